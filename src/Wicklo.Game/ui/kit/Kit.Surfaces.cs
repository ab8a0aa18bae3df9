namespace Wicklo.Game;

// Surfaces come without a size. Give them one, or let them hold a column: Kit.Inset().Holding(...).
public static partial class Kit
{
    // Parchment with an outline: the body of a popup or a bottom sheet.
    public static Image Sheet() => Surface("sheet").Blocking();

    // A hollow in the parchment, for what belongs together.
    public static Image Inset() => Surface("inset");

    // Raised and lighter: one entry of a list.
    public static Image Card() => Surface("card");

    // Night blue with an outline, for what floats over a picture.
    public static Image Bar() => Surface("bar");

    // Night blue from edge to edge: the heading, the bottom bar.
    public static Image Strip() => Image.Solid(Theme.night).Named("Strip").Blocking().Add(
        Image.Solid(Theme.outline).FillX().Height(4).Top(),
        Image.Solid(Theme.dusk).FillX().Height(4).Top(4));

    // The same along the top edge of its parent, with its border below.
    public static Image TopStrip(float height) => Strip().FillX().Height(height).Top().Pivoted(0.5f, 0.5f).Scaled(1, -1);

    // The patterned parchment behind a whole page.
    public static Image Page() => new Image(Art("page")) { Mode = ImageMode.Tile }.Named("Page").Fill();

    // Darkens and blocks everything behind it, and has what floats over a page make way (CanvasGroups.HiddenWhileDimmed).
    public static Image Shade(float darkness = 0.8f) =>
        Image.Solid(Theme.outline.WithAlpha(darkness)).Named("Shade").Blocking().Fill().With(new CanvasGroups.Dimmer());

    public static Image Plate(Color color) => Surface("plate").Tinted(color);

    public static Image Pill(Color color) => Surface("pill").Tinted(color);

    // A small pill with a dark outline, for counts and levels.
    public static Image Tag(Color color) => Surface("tag").Tinted(color);

    // A rounded line around something that is picked.
    public static Image Highlight() => Surface("outline").Tinted(Theme.go).Fill(-4);

    public static Image Ribbon() => Surface("ribbon").Height(88);

    public static Image Bubble() => Surface("bubble");

    public static Image BubbleTail() => Surface("bubble_tail").Size(36, 24);

    // What a figure or a large picture stands on.
    public static Image GroundShadow(float width) => Surface("shadow").Size(width, width * 0.3f);

    public static Image Divider() => Pill(Theme.rule).Named("Divider").Height(4);

    // Makes a surface as high as the column of things on it.
    public static Image Holding(this Image surface, params IElement?[] content) =>
        surface.With(new Column { Padding = Theme.Gap, Spacing = Theme.Gap / 2 }).FitHeight().Add(content);

    // One of content/art/icon.
    public static Image Icon(string name, float size = 48) => new Image(IconSprite(name)).Named(name).Size(size);

    public static Sprite? IconSprite(string name) => Sprites.Load("icon/" + name);

    // A square for a sprite that the screen sets.
    public static Image Picture(float size) => new Image().Size(size);

    // Has a picture cover a rectangle with rounded corners.
    public static Node Framed(Image picture)
    {
        picture.Mode = ImageMode.Cover;
        return new Node("Frame").With(new Mask { CornerRadius = Theme.Gap }).Add(picture.Fill());
    }

    public static Image Spinner(float size) => Icon("spinner", size).With(new Wheel(-300));

    // Slowly turning rays and a glow, to put behind a prize.
    public static Node Sunburst(float size) => new Node("Sunburst").Size(size).Add(
        Icon("rays", size).Tinted(Theme.goldInk).With(new Wheel(-20)),
        Icon("glow", size * 0.8f).Tinted(Theme.goldInk));

    internal static Sprite? Art(string name) => Sprites.Load("kit/" + name);

    private static Image Surface(string name) => new Image(Art(name)).Named(name);
}
