/*
 * Shows a title and a text value, and on a tap hands itself to its owner, who can then call
 * SetValue; the row itself holds no options and changes nothing.
 */
namespace Wicklo.Game;

// A value whose owner decides what a tap on it does.
public sealed class SettingItemCustomRadio : SettingItem
{
    private readonly Label valueText;
    private Action<SettingItemCustomRadio>? onClickValue;

    public SettingItemCustomRadio() => valueText = AddValueBox(OnClickValueBox);

    public void Display(string text, string initValue, Action<SettingItemCustomRadio>? onClick)
    {
        title.Text = text;
        SetValue(initValue);
        onClickValue = onClick;
    }

    public void SetValue(string text) => valueText.Text = text;

    public void OnClickValueBox() => onClickValue?.Invoke(this);
}
