namespace Wicklo.Game;

public static partial class Kit
{
    private const float FieldHeight = 80;

    // One line to type into. In a column it takes the whole width.
    public static TextField Field(string? placeholderKey = null) => FieldWith(placeholderKey, new Insets(Theme.Margin, 0)).Height(FieldHeight);

    // A text to read and copy whole. It wraps onto as many lines as it needs, and the field grows to show them all.
    public static TextField ReadOnlyField(string? placeholderKey = null)
    {
        var field = FieldWith(placeholderKey, Theme.Margin);
        field.IsReadOnly = true;
        return field.FitHeight();
    }

    private static TextField FieldWith(string? placeholderKey, Insets padding) =>
        new TextField(Theme.bodyText, Text(placeholderKey).Muted().AlignLeft().OneLine(), padding)
            .Named(placeholderKey ?? "Field").With(new Image(Art("field")));

    public static Slider Slider(Action<float> onChange)
    {
        var fill = new Image(Art("gauge_fill")).Tinted(Theme.go);
        var knob = new Image(Art("knob")).Size(56);
        return new Slider(fill, knob, onChange).Height(Theme.TouchSize).Add(
            new Image(Art("gauge_track")).FillX(Theme.Margin).Height(32).Add(new Node("Fill area").Fill(3).Add(fill, knob)));
    }

    // A strip of equal tabs, each known by its key and showing the text of its text key.
    public static NavRadio Tabs(params (string key, string textKey)[] tabs)
    {
        NavRadioItem[] items = [.. tabs.Select(tab => Tab(tab.key, tab.textKey))];
        return new NavRadio(items).With(new Image(Art("inset")), new Row { Padding = 6, Spacing = 6 }).Height(Theme.TouchSize + 12).Add(items);
    }

    private static NavRadioItem Tab(string key, string textKey)
    {
        var plate = new Image(Art("plate"));
        var label = Text(textKey).OneLine().Fill(8);
        NavColor[] colors = [new(plate, Theme.ribbon, Theme.ribbon.WithAlpha(0)), new(label, Theme.lightInk, Theme.mutedInk)];
        return new NavRadioItem(key, colors, [new(label)]).With(plate).Height(Theme.TouchSize).Grow().Add(label);
    }
}
