namespace Wicklo.Game;

// The page of another player's profile that shows their village, to be looked at only.
public sealed class LtKnightVillageBox : LtInventoryTab
{
    private readonly LtVillageBox villageBox = new(editable: false);

    public LtKnightVillageBox() => Node.Add(villageBox.Fill());

    public override void Display() => villageBox.Display(uid);
}
