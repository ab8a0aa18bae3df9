namespace Wicklo.Game;

// Picked by a click, since a press may be the start of scrolling.
public sealed class RadioItem2 : RadioRow, IClickHandler
{
    private Action<RadioItem2>? onClick;

    public void Display(RadioModel model, bool hasCheck, bool on, Action<RadioItem2> onClick)
    {
        Show(model, hasCheck, on);
        this.onClick = onClick;
    }

    public void OnClickItem()
    {
        SetChecked(true);
        onClick?.Invoke(this);
    }

    public void OnClick(PointerEvent e) => OnClickItem();
}
