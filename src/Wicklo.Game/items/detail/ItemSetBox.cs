/*
 * Shows the pieces of the set an item belongs to, in a fixed row of cells built once by the
 * constructor. Display finds the set through the item's rule, matches each piece against the
 * outfit of the knight wearing the item, and dims the cells without a match. The matches are kept
 * in cell order, so a tap on cell i reaches worn item i and passes it to the callback given at
 * construction.
 */
namespace Wicklo.Game;

// The pieces of an item's set. Those that its knight wears are bright, and can be tapped.
public sealed class ItemSetBox : Component
{
    private const float MissingAlpha = 0.3f;
    private const string CompleteColor = "#0072bc";

    private readonly Label setTitle = Kit.Text().Strong().AlignLeft();
    private readonly List<PictureCell> setItems = Kit.Many(RuleTables.FullSetSize, _ => new PictureCell(96));
    private readonly List<AlphaGroup> fades = Kit.Many(RuleTables.FullSetSize, _ => new AlphaGroup());
    private List<Item?> wornPieces = [];

    public ItemSetBox(Action<Item> onClickWorn)
    {
        Node.With(new Row { Spacing = 8 }).FitHeight()
            .Add(setTitle.Grow())
            .Add(setItems.Select((cell, i) => cell.With(fades[i]).Tappable(() => OnClickPiece(i))));

        void OnClickPiece(int index)
        {
            if (wornPieces[index] is { } worn)
                onClickWorn(worn);
        }
    }

    /// <summary>
    /// Set by Display and read by the detail panel straight afterwards, so Display has to run
    /// first.
    /// </summary>
    public bool isComplete { get; private set; }

    public void Display(Item item, PlayerData owner)
    {
        int setId = Service.rule.item[item.code].Setid;
        bool isWorn = item.knight != QeKnightType.KtNone;
        var pieces = setId > 0 ? Service.rule.GetSetItems(setId) : [];
        var outfit = isWorn ? owner.GetKnightEquips(item.knight) : [];
        // Pieces match by code. An unworn item gives an empty outfit, so all entries are null and
        // the whole set is dimmed.
        wornPieces = [.. pieces.Select(piece => outfit.Values.FirstOrDefault(worn => worn.code == piece.Code))];
        foreach (var (i, cell) in setItems.Index())
        {
            cell.SetActive(i < pieces.Count);
            if (i >= pieces.Count)
                continue;
            cell.ShowItem(pieces[i].Code);
            fades[i].Alpha = wornPieces[i] == null ? MissingAlpha : 1;
        }

        int wornCount = wornPieces.Count(worn => worn != null);
        isComplete = wornCount == RuleTables.FullSetSize;
        string count = $" (<color=\"{(isComplete ? CompleteColor : "red")}\">{wornCount}</color>/{RuleTables.FullSetSize})";
        setTitle.Text = Service.sb.Get("item.detail.set.title") + (isWorn ? count : "");
    }
}
