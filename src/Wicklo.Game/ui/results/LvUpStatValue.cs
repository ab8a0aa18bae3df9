/*
 * Draws one stat's gain as a row of icon, name and amount, which starts inactive and appears once
 * Display fills it.
 */
namespace Wicklo.Game;

// What a level-up added to one stat.
public sealed class LvUpStatValue : Component
{
    private readonly Image icon;
    private readonly Label titleText;
    private readonly Label valueText;

    public LvUpStatValue() => Node.Height(48).With(new Row { Spacing = Theme.Gap }).Inactive().Add(
        icon = Kit.Picture(44),
        titleText = Kit.Text().AlignLeft().Grow(),
        valueText = Kit.Heading().Toned(Theme.goodInk));

    public void Display(QeStatType type, int value)
    {
        Node.Active = true;
        icon.Sprite = Pictures.Stat(type);
        titleText.Text = Wording.StatName(type);
        // The plus sign is fixed text, so 5 reads "+5" and 0 reads "+0".
        valueText.Text = $"+{value}";
    }
}
