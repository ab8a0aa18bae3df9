namespace Wicklo.Game;

// One line of a list of stats. It takes the width of its column.
public sealed class LtItemStatValue : GoItem
{
    public const float Height = 40;

    private const float SetIconRoom = 52;

    private readonly AlphaGroup canvasGroup = new();
    private readonly Image statIcon;
    private readonly Image setIcon;
    private readonly Label valueText;

    public LtItemStatValue() => Node.Height(Height).With(canvasGroup).Add(
        statIcon = Kit.Picture(36).Left(),
        new Node("Text").Fill(new Insets(44, 0, 0, 0)).Add(
            setIcon = Kit.Tag(Theme.ribbon).Size(SetIconRoom - 4, 36).Left().Add(Kit.Icon("crown", 28)),
            valueText = Kit.Text().AlignLeft().OneLine().Fill()));

    public void Display(QeStatType type, int value, bool showSet) => Display(type, Service.sb.Get("lobby.item.stat", value), showSet);

    public void DisplayWithUp(QeStatType type, int value, int value2, bool showSet) =>
        Display(type, Service.sb.Get("lobby.item.stat.up", value, value2 - value), showSet);

    public void DisplayCompared(QeStatType type, int oldValue, int newValue, bool showSet) =>
        Display(type, Wording.Compared(oldValue, newValue), showSet);

    public void Display(string text, bool showSet)
    {
        valueText.FillX(showSet ? SetIconRoom : 0, 0).Text = text;
        setIcon.SetActive(showSet);
        statIcon.Sprite = null;
    }

    public void SetAlpha(float alpha) => canvasGroup.Alpha = alpha;

    private void Display(QeStatType type, string value, bool showSet)
    {
        Display($"{Wording.StatName(type)} {value}", showSet);
        statIcon.Sprite = Pictures.Stat(type);
    }
}
