namespace Wicklo.Engine;

public enum ButtonState
{
    Normal,
    Pressed,
    Disabled,
}

/// <summary>Makes its node's rectangle clickable. It has no look of its own: whoever gives it one follows its state.</summary>
public class Button(Action? onClick = null) : Component, IPressHandler, IClickHandler
{
    private bool isHeld;

    public event Action? Clicked = onClick;

    public event Action<ButtonState>? StateChanged;

    public ButtonState State { get; private set; }

    /// <summary>When false the button ignores clicks, but still keeps them from what lies behind it.</summary>
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            RefreshState();
        }
    } = true;

    public void OnPress(PointerEvent e) => Hold(true);

    public void OnRelease(PointerEvent e) => Hold(false);

    public void OnClick(PointerEvent e)
    {
        if (Interactable)
            OnClicked();
    }

    protected virtual void OnClicked() => Clicked?.Invoke();

    protected virtual void OnStateChanged(ButtonState state) => StateChanged?.Invoke(state);

    protected override void OnDisable() => Hold(false);

    private void Hold(bool held)
    {
        isHeld = held;
        RefreshState();
    }

    private void RefreshState()
    {
        var state = !Interactable ? ButtonState.Disabled : isHeld ? ButtonState.Pressed : ButtonState.Normal;
        if (state != State)
            OnStateChanged(State = state);
    }
}
