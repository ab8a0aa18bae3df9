/*
 * Shows a title and a right-aligned value that has no tap handler.
 */
namespace Wicklo.Game;

public sealed class SettingItemText : SettingItem
{
    private readonly Label valueText;

    public SettingItemText() => Node.Add(valueText = Kit.Text().Muted().Plain().AlignRight().OneLine().Size(360, Height).Right(8));

    public void Display(string titleText, string value) => (title.Text, valueText.Text) = (titleText, value);
}
