namespace Wicklo.Game;

// One side of a comparison: a pet with its stats, or a hint while there is none.
public sealed class PetSideCard : Component
{
    private readonly LtPetItem icon = new(136);
    private readonly LtsAdoptStat stat = new();
    private readonly Label emptyText;

    public PetSideCard(string captionKey, string? emptyKey = null) => Node.Size(296, 392).Add(
        Kit.Card().Fill(),
        icon.Top(52),
        Kit.Small(captionKey).Strong().Muted().OneLine().FillX(8).Height(32).Top(10),
        icon.nameText = Kit.Text().Strong().OneLine().FillX(8).Height(36).Top(190),
        stat.FillX(Theme.Gap, 8).Top(224),
        emptyText = Kit.Small(emptyKey).Muted().FillX(Theme.Margin).Height(128).Top(216));

    // The two cards side by side, their stat lines of one size.
    public static Row Pair(PetSideCard from, PetSideCard to, string icon)
    {
        var sizes = new TextSizeGroup();
        from.stat.ShareSize(sizes);
        to.stat.ShareSize(sizes);
        return Kit.Row(from, to, Kit.Icon(icon, 56).CenterY(76).Floating());
    }

    public void Display(Pet? pet, Pet? comparedWith, Action<LtPetItem>? onClick, bool showScore)
    {
        icon.Display(pet, onClick, showScore);
        stat.Display(pet, comparedWith);
        emptyText.SetActive(pet == null);
    }
}
