namespace Wicklo.Engine;

/// <summary>A component that draws. The graphics of a node are drawn before its children.</summary>
public abstract class Graphic : Component
{
    /// <summary>Multiplies what is drawn.</summary>
    public Color Color
    {
        get;
        set => Change(ref field, value);
    } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Draws without saturation.</summary>
    public bool Gray
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Whether the node's rectangle stops the pointer although nothing on the node handles it, as a popup's sheet does.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>The box, in the node's space, outside which nothing is drawn; null when there is no telling.</summary>
    protected internal virtual Rect? Bounds => Node.Size == Vector2.Zero ? null : Node.Rect;

    /// <summary>How many pixels beyond <see cref="Bounds"/> what it draws may reach, as outlines and shadows do.</summary>
    internal virtual float Overhang => Renderer.CullMargin;

    /// <summary>The box around what it draws, in design units from the screen's centre; null when there is no telling.</summary>
    public Rect? ScreenBounds => Bounds?.Transform(Node.WorldMatrix * Matrix3x2.CreateScale(Screen.UnitsPerWorldUnit));

    /// <summary>Has the pixels of its vector art made on a worker thread, for drawing with this many pixels to the node's unit.</summary>
    internal virtual void Warm(float pixelScale)
    {
    }

    internal override void StartedRunning() => PictureWarmer.Later(this);

    /// <summary>Draws on <see cref="DrawContext.Canvas"/>. Its matrix may be changed freely; clips and layers must be restored.</summary>
    protected internal abstract void Draw(DrawContext context);
}
