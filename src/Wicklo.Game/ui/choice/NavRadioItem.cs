/*
 * Turns one tab's fonts and colours on or off together and remembers the state; a tap is eased and
 * then passed to the callback given to Display.
 */
namespace Wicklo.Game;

public sealed class NavRadioItem(string key, IReadOnlyList<NavColor> colors, IReadOnlyList<NavRadioFont> fonts) : Component, IClickHandler
{
    private float duration;
    private Action<NavRadioItem>? onClick;

    public bool isSet { get; private set; }

    public string GetKey() => key;

    public void Display(bool onOff, float duration, Action<NavRadioItem> onClick)
    {
        (this.duration, this.onClick) = (duration, onClick);
        // The duration stored above serves later eased changes; here zero is passed on, so the
        // state applies at once.
        SetOnOff(onOff, ease: false);
    }

    public void SetOnOff(bool onOff, bool ease)
    {
        foreach (var font in fonts)
            font.SetOnOff(onOff, ease ? duration : 0);
        foreach (var color in colors)
            color.SetOnOff(onOff, ease ? duration : 0);
        isSet = onOff;
    }

    public void OnClickItem()
    {
        SetOnOff(true, ease: true);
        onClick?.Invoke(this);
    }

    public void OnClick(PointerEvent e) => OnClickItem();
}
