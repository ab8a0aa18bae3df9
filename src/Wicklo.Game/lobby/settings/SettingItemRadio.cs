/*
 * Shows the text of the chosen option and opens the lobby's picker on a tap. A pick updates the
 * row first and then reaches the owner's handler.
 */
namespace Wicklo.Game;

// One of several options, picked in the lobby's option picker.
public sealed class SettingItemRadio : SettingItem
{
    private readonly Label valueText;
    private Action<RadioModel>? onChange;
    private List<RadioModel> data = [];
    private int value;

    public SettingItemRadio() => valueText = AddValueBox(OnClickValueBox);

    public void Display(string text, List<RadioModel> radioItems, int initValue, Action<RadioModel> onChangeEvent)
    {
        (title.Text, data, onChange) = (text, radioItems, onChangeEvent);
        // Comes after the options are stored, because SetValue looks up the text among them.
        SetValue(initValue);
    }

    public void OnClickValueBox() => Service.lobbyScene.radioSelectBox.DisplayWithCheck(data, value, picked =>
    {
        SetValue(picked.value);
        onChange?.Invoke(picked);
    });

    /// <summary>
    /// A number that matches no option is kept as the value but shown as empty text.
    /// </summary>
    private void SetValue(int newValue) => (value, valueText.Text) = (newValue, data.Find(option => option.value == newValue)?.text ?? "");
}
