namespace Wicklo.Game;

// Lets a button that is bound once call whoever uses it now.
public sealed class ButtonRelay : Component
{
    private Action? onClick;

    public void SetCallback(Action? callback) => onClick = callback;

    public void OnClickButton() => onClick?.Invoke();
}
