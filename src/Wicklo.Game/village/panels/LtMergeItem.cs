/*
 * Provides the cells of the merge list. A row has a fixed four, so whoever fills it calls Display
 * on the cells in use and DisplayNone on the rest; otherwise a reused row would keep old
 * buildings.
 */
namespace Wicklo.Game;

// One building of the merge panel.
public sealed class LtMergeItem : Component
{
    public const float Height = 284;

    private readonly Image anchor;
    private readonly BuildingPortrait portrait;
    private readonly Label levelText;
    private readonly ThemedButton merge;
    private readonly Label needText;
    private Action? onClick;

    /// <summary>
    /// The button and the note share one place, and Display shows one of them. The button reads
    /// onClick when tapped, so each Display can replace the action.
    /// </summary>
    public LtMergeItem() => Node.Size(160, Height).Add(anchor = Kit.Card().Fill().Add(
        portrait = new BuildingPortrait(136).Top(12),
        levelText = Kit.Text().Strong().OneLine().FillX().Height(40).Top(150),
        merge = Kit.Button("village.merge.do", () => onClick?.Invoke(), ButtonKind.Spend).Size(140, 76).Bottom(14),
        needText = Kit.Small("village.merge.need").Muted().Size(140, 76).Bottom(14)));

    public void Display(Building building, bool mergeable, Action onMerge)
    {
        onClick = onMerge;
        levelText.Text = $"LV {building.level}";
        portrait.Display(building.code, building.level);
        merge.SetActive(mergeable);
        needText.SetActive(!mergeable);
        anchor.SetActive(true);
    }

    /// <summary>
    /// Hides the content but not the node, which keeps its place in a partly filled row.
    /// </summary>
    public void DisplayNone() => anchor.SetActive(false);
}

public sealed class LtMergeItems : Component
{
    public const int CellCount = 4;

    public readonly List<LtMergeItem> items = Kit.Many(CellCount, _ => new LtMergeItem());

    public LtMergeItems() => Node.Size(Theme.PopupWidth, LtMergeItem.Height).With(new Row { Justify = Align.Stretch }).Add(items);
}
