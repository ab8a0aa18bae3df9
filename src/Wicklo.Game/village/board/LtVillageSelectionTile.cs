/*
 * Marks one cell and passes its position and node to a callback when tapped. Display sets all that
 * differs between cells, because a pooled mark may have stood elsewhere before.
 */
namespace Wicklo.Game;

public sealed class LtVillageSelectionTile : GoItem
{
    private static readonly Color onColor = Color.White.WithAlpha(0.9f);
    private static readonly Color offColor = Theme.outline.WithAlpha(0.25f);

    private readonly Image image = new(VillageKit.Art("cell"));
    private Action<int, Node>? onClick;
    private int pos;

    /// <summary>
    /// The button is wired once and reads the fields at the tap. An unavailable cell has no
    /// callback, so a tap there does nothing.
    /// </summary>
    public LtVillageSelectionTile() => Node.Size(VillageService.tileSize).With(image, new Button(() => onClick?.Invoke(pos, Node)));

    public void Display(int cell, bool available, Action<int, Node>? onSelect)
    {
        (pos, onClick) = (cell, available ? onSelect : null);
        image.Color = available ? onColor : offColor;
        Node.AnchoredPosition = VillageKit.CenterOf(cell);
    }
}
