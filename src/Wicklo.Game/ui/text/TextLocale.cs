/*
 * Fills the label on its node from the string bundle, by key. A component joins a static set when
 * it wakes and leaves it when destroyed, so that RefreshAll can redo the texts in one pass.
 */
namespace Wicklo.Game;

// Has the label on its node show a text of the string bundle.
public sealed class TextLocale(string key) : Component
{
    private static readonly HashSet<TextLocale> textLocales = [];

    static TextLocale() => ProcessState.OnReset(textLocales.Clear);

    public string key { get; set; } = key;

    public static void RefreshAll()
    {
        foreach (var locale in textLocales)
            locale.Refresh();
    }

    public void Refresh() => Node.Get<Label>()?.Text = Service.sb.Get(key);

    protected override void OnWake()
    {
        // A bundle that is not ready leaves the label as it is; the component still joins the set,
        // so a later RefreshAll can fill it in.
        if (Service.sb.ready)
            Refresh();
        textLocales.Add(this);
    }

    protected override void OnDestroy() => textLocales.Remove(this);
}
