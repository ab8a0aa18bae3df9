namespace Wicklo.Game;

// Every colour, type size and measure of the game's look. Screens take them from here or, better, from the kit.
public static class Theme
{
    public const float Margin = 24;
    public const float Gap = 16;
    public const float ButtonHeight = 88;
    public const float TouchSize = 72;
    public const float PopupWidth = 672;

    public static readonly Color outline = Color.FromRgb(0x2B1B33);
    public static readonly Color parchment = Color.FromRgb(0xFFF4DE);
    public static readonly Color inset = Color.FromRgb(0xF0DDB8);
    public static readonly Color rule = Color.FromRgb(0xDFC594);
    public static readonly Color ribbon = Color.FromRgb(0x5B3F8C);
    public static readonly Color night = Color.FromRgb(0x232744);
    public static readonly Color dusk = Color.FromRgb(0x3B4273);
    public static readonly Color toast = new(1, 0.92156863f, 0.015686275f);

    public static readonly Color go = Color.FromRgb(0x58B947);
    public static readonly Color neutral = Color.FromRgb(0x4A90D9);
    public static readonly Color spend = Color.FromRgb(0xF2A93B);
    public static readonly Color danger = Color.FromRgb(0xD9534F);

    // Inks for parchment. Each keeps a contrast of 4.5:1 on an inset too.
    public static readonly Color ink = Color.FromRgb(0x3A2A3F);
    public static readonly Color mutedInk = Color.FromRgb(0x6B5766);
    public static readonly Color goodInk = Color.FromRgb(0x256B1E);
    public static readonly Color badInk = Color.FromRgb(0xAD2B28);
    public static readonly Color linkInk = Color.FromRgb(0x1F5C9E);

    // Inks for night blue and for outlined text.
    public static readonly Color lightInk = Color.FromRgb(0xFFF8EC);
    public static readonly Color goldInk = Color.FromRgb(0xFFD66B);
    // At 4.5:1 or more on the chat's night pill over the brightest land, as small text needs.
    public static readonly Color lightGoodInk = Color.FromRgb(0xB4F5A6);
    public static readonly Color lightBadInk = Color.FromRgb(0xFF9A94);

    // What is not owned or still locked is drawn grey in this colour.
    public static readonly Color locked = new(1, 1, 1, 0.2f);

    public static readonly TextStyle bodyText = new(28) { Color = ink, MinSize = 22 };
    public static readonly TextStyle smallText = bodyText with { Size = 22 };
    public static readonly TextStyle headingText = bodyText with { Size = 32, Bold = true };
    public static readonly TextStyle titleText = bodyText with { Size = 40, Bold = true };
    public static readonly TextStyle hugeText = bodyText with { Size = 64, Bold = true };

    public static ColorPalette palette => ColorPalette.standard;
}
