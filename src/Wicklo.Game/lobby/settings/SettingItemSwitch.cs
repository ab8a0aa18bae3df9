/*
 * Shows a title beside a switch and leaves the storing of a change to the handler.
 */
namespace Wicklo.Game;

public sealed class SettingItemSwitch : SettingItem
{
    private readonly SwitchButton switchButton = new();

    public SettingItemSwitch()
    {
        // A switch is narrower than a value box, so the title may run further right.
        title.FillX(8, 152);
        Node.Add(switchButton.Right());
    }

    public void Display(string text, bool value, Action<bool> onChange)
    {
        title.Text = text;
        switchButton.Initialize(value);
        switchButton.SetChangeEvent(onChange);
    }
}
