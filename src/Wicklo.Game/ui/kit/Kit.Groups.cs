namespace Wicklo.Game;

// For other gaps or alignments, write the engine's group itself: new Row { Spacing = 8, Justify = Align.End }.Flowing().
public static partial class Kit
{
    // Side by side and centred. In a column it takes the whole width, which a child that grows fills.
    public static Row Row(params IElement?[] content) =>
        new Row { Spacing = Theme.Gap, Justify = Align.Center }.Flowing().Add(content);

    // One below the other. Children without a width of their own take the column's.
    public static Column Column(params IElement?[] content) => new Column { Spacing = Theme.Gap }.Flowing().Add(content);

    public static Grid Grid(int columns, float cellWidth, float cellHeight, params IEnumerable<IElement?> cells) =>
        new Grid(columns, cellWidth, cellHeight) { Spacing = Theme.Gap }.Flowing().Add(cells);

    // Extra room in a row or a column.
    public static Node Space(float size) => new Node("Space").Size(size);

    // A name at the left and its value at the right, with an icon before them when one is named. A value too long for
    // the line gives way rather than run out of it.
    public static Row Line(string? key, IElement value, string? icon = null) => Row(
        icon == null ? null : Icon(icon, 40),
        Text(key).Muted().AlignLeft().Grow(),
        value.Shrinking());

    // The name of a section, between two rules.
    public static Row Caption(string key) => Row(Divider().Grow(), Text(key).Muted().Strong(), Divider().Grow());

    // What an empty list says.
    public static Column EmptyNote(string icon, string key) => Column(Icon(icon, 128).Tinted(Color.White.WithAlpha(0.6f)), Text(key).Muted()).Width(480);

    // The sheet of a popup, as high as its content: ribbon, close button, and the content in a column.
    public static PopupFrame Popup(string? titleKey, Action? onClose, params IElement?[] content) => new(titleKey, onClose, content);

    public static List<T> Many<T>(int count, Func<int, T> make) => [.. Enumerable.Range(0, count).Select(make)];
}
