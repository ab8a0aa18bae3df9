/*
 * Lays out a titled strip with a horizontal list, and leaves to the subclass what is offered and
 * how a cell shows it. Display fetches the offers, picks the hint and rebuilds the cells. It runs
 * again on item book updates while the strip is enabled.
 */
namespace Wicklo.Game;

// A row above an inventory grid, of what can be made from the player's materials right now.
public abstract class OfferStrip<TOffer, TCell> : Component
    where TOffer : class
    where TCell : Component
{
    protected const float IconSize = 52;
    protected const float CellSize = 128;
    private const string CellTemplate = "Offer";
    /// <summary>
    /// Fewer offers are padded with empty cells up to this number: 2 offers give 6 cells, 9 give 9.
    /// </summary>
    private const int LeastCells = 6;

    private readonly RecyclingList listView = new(new(axes: ScrollAxes.Horizontal)) { Spacing = Theme.Gap, Padding = Theme.Gap };
    private readonly Label hint = Kit.Small().Muted().AlignRight().OneLine();
    private readonly string key;
    private List<TOffer> items = [];

    protected OfferStrip(IElement icon, string key, Func<TCell> makeCell)
    {
        this.key = key;
        Node.Height(240).Add(
            Kit.Inset().Fill(),
            Kit.Row(icon, Kit.Text(key).Strong(), hint.Width(0).Grow()).FillX(Theme.Gap).Top(12),
            listView.Template(CellTemplate, makeCell).FillX(4).Height(176).Bottom(4));
    }

    public void Display()
    {
        items = ListOffers();
        // The key has two companions, so a strip titled "lobby.merge.strip" also needs texts for
        // "lobby.merge.strip.hint" and "lobby.merge.strip.none".
        hint.Text = Service.sb.Get(items.Count > 0 ? key + ".hint" : key + ".none");
        listView.Rebuild(Math.Max(LeastCells, items.Count), (list, index) =>
        {
            var cell = list.Take<TCell>(CellTemplate);
            // Beyond the last offer this passes null, which the subclass must accept.
            DisplayCell(cell, items.ElementAtOrDefault(index));
            return cell;
        });
    }

    protected abstract List<TOffer> ListOffers();

    protected abstract void DisplayCell(TCell cell, TOffer? offer);

    // For any other change, its page rebuilds the strip.
    protected override void OnEnable() => Service.knight.em.onItemBookUpdate += Display;

    protected override void OnDisable() => Service.knight.em.onItemBookUpdate -= Display;
}
