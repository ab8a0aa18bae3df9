namespace Wicklo.Game;

// A knight's page of a bottom sheet. It shows the logged-in player until it is given another.
public sealed class LtKnightDetailBox : LtInventoryTab
{
    private readonly LtsKnightDetail detail;
    private readonly QeKnightType knightType;

    public LtKnightDetailBox(QeKnightType knightType, bool isVisit = false)
    {
        this.knightType = knightType;
        Node.Add(new LtInventoryScroll(Kit.Column(Kit.Space(Theme.Margin), detail = new(isVisit))).Fill());
    }

    public override void Display()
    {
        if (uid == 0)
            SetUid(Service.account.me.uid);
        detail.Display(uid, knightType);
    }
}
