/*
 * Splits choosing into two reports: a press checks the row and calls onChange, and the lift calls
 * onRelease whatever the press did.
 */
namespace Wicklo.Game;

// Checked as the finger goes down, picked as it lifts.
public sealed class RadioItem : RadioRow, IPressHandler
{
    public const string TemplatePath = "Prefabs/UI/Lobby/RadioItem";

    private Action<RadioItem>? onChange;
    private Action<RadioItem>? onRelease;

    public void Display(RadioModel model, bool hasCheck, bool on, Action<RadioItem> onChangeEvent, Action<RadioItem> onReleaseEvent)
    {
        Show(model, hasCheck, on);
        (onChange, onRelease) = (onChangeEvent, onReleaseEvent);
    }

    public void OnPressItem()
    {
        // A row that is checked already reports no change, yet its release still reaches
        // onRelease, so it can be picked again.
        if (isChecked)
            return;

        SetChecked(true);
        onChange?.Invoke(this);
    }

    public void OnReleaseItem() => onRelease?.Invoke(this);

    public void OnPress(PointerEvent e) => OnPressItem();

    public void OnRelease(PointerEvent e) => OnReleaseItem();
}
