namespace Wicklo.Game;

// A word in a row of sub-tabs: bold and underlined when it is the chosen one, muted otherwise.
public sealed class LobbySubTabButton : Component
{
    private const float OffAlpha = 0.25f;
    private const float FadeSeconds = 0.1f;

    private readonly string key;
    private readonly Label text;

    // The same word below the one that fades, which alone would be too faint to read on parchment.
    private readonly Label underprint;
    private readonly Image selected;
    private Routine? textColorRoutine;

    public LobbySubTabButton(string key, string textKey, Action<string> onClick)
    {
        this.key = key;
        Node.Named(key).Size(200, Theme.TouchSize).Tappable(() => onClick(key)).Add(
            underprint = Kit.Text(textKey).Muted().OneLine().Fill(8),
            text = Kit.Text(textKey).OneLine().Fill(8),
            selected = Kit.Pill(Theme.ribbon).FillX(Theme.Gap).Height(8).Bottom());
    }

    public string GetKey() => key;

    public void Show(bool onOff, bool ease)
    {
        text.Bold = underprint.Bold = onOff;
        selected.SetActive(onOff);
        textColorRoutine?.Stop();
        float alpha = onOff ? 1 : OffAlpha;
        if (ease && Node.IsActiveInTree)
            textColorRoutine = Run(text.AlphaTo(alpha, FadeSeconds, EaseType.easeInOutQuad));
        else
            text.Color = text.Color.WithAlpha(alpha);
    }
}
