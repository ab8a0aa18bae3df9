namespace Wicklo.Game;

// The themed pieces that every screen is laid out from.
//
// A label made with a key shows that text of the string bundle; without one, its screen sets the text. It takes the size
// of its text, or the width of the column it is in, until it is given a size; then its text shrinks to fit that.
public static partial class Kit
{
    public static Label Huge(string? key = null) => NewLabel(Theme.hugeText, key);

    public static Label Title(string? key = null) => NewLabel(Theme.titleText, key);

    public static Label Heading(string? key = null) => NewLabel(Theme.headingText, key);

    public static Label Text(string? key = null) => NewLabel(Theme.bodyText, key);

    public static Label Small(string? key = null) => NewLabel(Theme.smallText, key);

    private static Label NewLabel(TextStyle style, string? key)
    {
        var label = new Label("", style).Flowing();
        return key == null ? label : label.Named(key).With(new TextLocale(key));
    }
}
