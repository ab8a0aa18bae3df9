/*
 * Formats a stat as one text with an icon. The typed variants each build a value string and meet
 * in the private Display, which puts the stat's name in front and goes on to the public text
 * overload.
 */
namespace Wicklo.Game;

// One line of a list of stats. It takes the width of its column.
public sealed class LtItemStatValue : GoItem
{
    public const float Height = 40;

    private readonly AlphaGroup canvasGroup = new();
    private readonly Image statIcon;
    private readonly Label valueText;

    public LtItemStatValue() => Node.Height(Height).With(canvasGroup).Add(
        statIcon = Kit.Picture(36).Left(),
        valueText = Kit.Text().AlignLeft().OneLine().Squeezable().Fill(new Insets(40, 0, 0, 0)));

    public Label text => valueText;

    public void Display(QeStatType type, int value, bool showSet) => Display(type, Service.sb.Get("lobby.item.stat", value), showSet);

    /// <summary>
    /// Passes the gain and not the new total: 40 and 46 are given to the text as 40 and 6.
    /// </summary>
    public void DisplayWithUp(QeStatType type, int value, int value2, bool showSet) =>
        Display(type, Service.sb.Get("lobby.item.stat.up", value, value2 - value), showSet);

    public void DisplayCompared(QeStatType type, int oldValue, int newValue, bool showSet) =>
        Display(type, Wording.Compared(oldValue, newValue), showSet);

    public void Display(string text, bool showSet)
    {
        valueText.Text = text;
        statIcon.Sprite = showSet ? Pictures.SetBonus : null;
    }

    public void SetAlpha(float alpha) => canvasGroup.Alpha = alpha;

    private void Display(QeStatType type, string value, bool showSet)
    {
        Display($"{Wording.StatName(type)} {value}", showSet);
        // Must follow the call above, which sets the sprite to null for a plain stat; a set icon
        // is kept.
        statIcon.Sprite ??= Pictures.Stat(type);
    }
}
