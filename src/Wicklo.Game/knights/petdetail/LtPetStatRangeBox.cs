namespace Wicklo.Game;

// What the stats of a kind of pet can be.
public sealed class LtPetStatRangeBox : LobbySubTabBase
{
    private readonly List<LtPetStatRange> statRanges = Kit.Many(3, i => new LtPetStatRange(statIndex: i + 1));

    public LtPetStatRangeBox() => Node.With(new Column { Spacing = 4 }).FitHeight().Add(statRanges);

    public void Display(Pet pet) => statRanges.ForEach(row => row.Display(pet.rule, pet));

    public void Display(QmRulePet rule) => statRanges.ForEach(row => row.Display(rule, null));
}
