namespace Wicklo.Engine;

/// <summary>A button that stays on or off, and shows <paramref name="mark"/> while it is on.</summary>
public class Toggle(IElement mark, Action<bool>? onChange = null) : Button
{
    private readonly Node mark = mark.Inactive().Node;

    /// <summary>Raised when the player switches it; not when <see cref="IsOn"/> is set.</summary>
    public event Action<bool>? Changed = onChange;

    public bool IsOn
    {
        get => mark.Active;
        set => mark.Active = value;
    }

    protected override void OnClicked()
    {
        IsOn = !IsOn;
        Changed?.Invoke(IsOn);
        base.OnClicked();
    }
}
