/*
 * Stacks an item icon, its stats and a hint in one card. Pair sets two such cards side by side,
 * and Display fills a card or falls back to the hint.
 */
namespace Wicklo.Game;

// One of the two cards of a comparison: an item above its stats, or a hint while there is none.
public sealed class ComparedItem : Component
{
    private readonly LtItemItem icon = new(120);
    private readonly LtsEquipStat stat = new();
    private readonly Label hint = Kit.Text().Muted();

    public ComparedItem() => Node.Size(308, 408).Add(
        Kit.Card().Fill(),
        icon.Top(20),
        stat.FillX(10, 8).Top(148),
        hint.Fill(new Insets(Theme.Margin, 148, Theme.Margin, 48)));

    /// <summary>
    /// Both cards join one text size group. The icon floats, so it takes no room in the row.
    /// </summary>
    public static Row Pair(ComparedItem from, ComparedItem to, string icon)
    {
        var sizes = new TextSizeGroup();
        from.stat.ShareSize(sizes);
        to.stat.ShareSize(sizes);
        return new Row { Spacing = 4, Justify = Align.Center }.Flowing().Add(from, to, Kit.Icon(icon, 64).Top(48).Floating());
    }

    public void SetHint(string key) => hint.Text = Service.sb.Get(key);

    public void Display(Item? item, Item? origin, bool setOn, Action<LtItemItem>? onClick = null)
    {
        icon.Display(item, onClick, showSore: true);
        stat.Display(item, origin, setOn);
        // The hint covers the area of the stats, so it may only show without an item.
        hint.SetActive(item == null);
    }
}
