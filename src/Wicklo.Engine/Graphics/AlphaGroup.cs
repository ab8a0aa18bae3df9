namespace Wicklo.Engine;

/// <summary>Multiplies the alpha of everything on and below its node. A transparent branch is not drawn, but can still be hit.</summary>
public sealed class AlphaGroup : Component
{
    public float Alpha
    {
        get;
        set => Change(ref field, value);
    } = 1;

    /// <summary>When false, the pointer passes through the whole branch.</summary>
    public bool BlocksPointer { get; set; } = true;
}
