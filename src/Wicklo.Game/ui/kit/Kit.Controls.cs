namespace Wicklo.Game;

// Controls play no sound of their own: a handler does, mostly by asking Bec.
public static partial class Kit
{
    // Named after its key, so that a test finds it in any language.
    public static ThemedButton Button(string? key, Action onClick, ButtonKind kind = ButtonKind.Go, string? icon = null) =>
        new ThemedButton(onClick, kind, key).Named(key ?? "Button").Size(240, Theme.ButtonHeight)
            .Showing(icon == null ? null : Icon(icon), null);

    public static ThemedButton PriceButton(string? key, PriceTag price, Action onClick, ButtonKind kind = ButtonKind.Spend) =>
        new ThemedButton(onClick, kind, key).Named(key ?? "Price").Size(key == null ? 240 : 400, Theme.ButtonHeight)
            .Showing(null, price.Outlined(), hasLabel: key != null);

    public static ThemedButton IconButton(string icon, Action onClick, ButtonKind kind = ButtonKind.Neutral, float size = 80) =>
        new ThemedButton(onClick, kind, null).Named(icon).Size(size).Showing(Icon(icon, size * 0.6f), null, hasLabel: false);

    public static ThemedButton CloseButton(Action onClick) => IconButton("close", onClick, ButtonKind.Danger, Theme.TouchSize + 4);

    // Makes anything a button that shrinks a little under the pointer: a card, a picture, a bare icon.
    public static T Tappable<T>(this T element, Action onClick) where T : IElement => element.With(new SqueezeButton(onClick));

    public static PriceTag Price(Currency currency) => new(currency);

    public static ThemedGauge Gauge(Color? color = null) => new ThemedGauge(new Image(Art("gauge_fill")).Tinted(color ?? Theme.neutral)).Height(32);

    // A box to tick, with its text beside it.
    public static Toggle Check(string? key, Action<bool>? onChange = null)
    {
        var tick = Icon("check", 56).At(4, 6).Inactive();
        return new Toggle(tick, onChange).Named(key ?? "Check").With(new Row { Spacing = Theme.Gap }).Flowing().Height(Theme.TouchSize).Add(
            new Image(Art("field")).Size(52).Add(tick),
            key == null ? null : Text(key).AlignLeft().Shrinking());
    }

    // Scrolls a column of things. It needs a size, or room to grow into.
    public static ScrollView Scroll(params IElement?[] content) => new(Column(content));

    // The red dot on something new.
    public static Image NewDot() => Icon("new", 32).Right(-6).Top(-6).Floating();
}
