namespace Wicklo.Engine;

/// <summary>A gauge that the player sets by pressing or dragging. The handle travels across the width of its parent.</summary>
public class Slider : Gauge, IPressHandler, IDragHandler
{
    private readonly Node? handle;

    public Slider(IElement fill, IElement? handle = null, Action<float>? onChange = null) : base(fill)
    {
        this.handle = handle?.Node;
        Changed = onChange;
        Value = 0;
    }

    /// <summary>Raised when the player moves it; not when <see cref="Gauge.Value"/> is set.</summary>
    public event Action<float>? Changed;

    /// <summary>Raised when the player lets go.</summary>
    public event Action? Released;

    public bool Interactable { get; set; } = true;

    public void OnPress(PointerEvent e) => Follow(e);

    public void OnDrag(PointerEvent e) => Follow(e);

    public void OnRelease(PointerEvent e)
    {
        if (Interactable)
            Released?.Invoke();
    }

    protected sealed override void Show(float value)
    {
        base.Show(value);
        handle?.AnchorMin = handle.AnchorMax = new(value, 0.5f);
    }

    private void Follow(PointerEvent e)
    {
        if (!Interactable || FillNode.Parent is not { } track)
            return;

        float before = Value;
        Value = (track.ScreenToLocal(e.Position).X - track.Rect.Left) / track.Width;
        if (Value != before)
            Changed?.Invoke(Value);
    }
}
