namespace Wicklo.Engine;

public sealed partial class Node
{
    private Vector2 size;
    private float depth;

    /// <summary>The lower left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get;
        set
        {
            field = value;
            RefreshSize();
        }
    } = new(0.5f);

    /// <summary>The upper right anchor. Where the two differ, the node stretches with its parent.</summary>
    public Vector2 AnchorMax
    {
        get;
        set
        {
            field = value;
            RefreshSize();
        }
    } = new(0.5f);

    /// <summary>How much larger the node is than the space between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get;
        set
        {
            field = value;
            RefreshSize();
        }
    }

    /// <summary>The point of its own rectangle that the node is placed by, turns around and scales from.</summary>
    public Vector2 Pivot
    {
        get;
        set => Change(ref field, value);
    } = new(0.5f);

    /// <summary>The pivot's offset from the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>A negative factor mirrors.</summary>
    public Vector2 Scale
    {
        get;
        set => Change(ref field, value);
    } = Vector2.One;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The size of the rectangle. Setting it adjusts <see cref="SizeDelta"/>; a negative width mirrors an image.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (value != size)
                SizeDelta = value - AnchorSpan;
        }
    }

    public float Width
    {
        get => size.X;
        set => Size = size with { X = value };
    }

    public float Height
    {
        get => size.Y;
        set => Size = size with { Y = value };
    }

    /// <summary>
    /// Whether the node is drawn at whole pixels, as a row of pages that slides sideways. A text drawn a fraction of a pixel
    /// further along has its glyphs made again for that fraction, which costs a slide's first frames more than a frame of their own.
    /// </summary>
    public bool SnapsToPixels
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The rectangle in the node's own space, where the pivot is the origin.</summary>
    public Rect Rect => new(-Pivot * size, size);

    /// <summary>The pivot's offset from the parent's pivot. Smaller z is nearer, within a <see cref="Engine.DepthGroup"/>.</summary>
    public Vector3 LocalPosition
    {
        get => new(AnchorPoint + AnchoredPosition, depth);
        set
        {
            AnchoredPosition = value.XY - AnchorPoint;
            Change(ref depth, value.Z);
        }
    }

    /// <summary>The pivot's position in world units.</summary>
    public Vector3 Position
    {
        get => new(WorldMatrix.Translation, WorldDepth);
        set => LocalPosition = Parent == null ? value : new(Parent.WorldToLocal(value.XY), value.Z - Parent.WorldDepth);
    }

    /// <summary>The scale of the node times that of all its ancestors.</summary>
    public Vector2 WorldScale => Scale * (Parent?.WorldScale ?? Vector2.One);

    /// <summary>The box around the rectangle in design units from the screen's centre.</summary>
    public Rect ScreenRect => Rect.Transform(WorldMatrix * Matrix3x2.CreateScale(Screen.UnitsPerWorldUnit));

    /// <summary>From the node's own space to the world.</summary>
    public Matrix3x2 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    internal Matrix3x2 LocalMatrix
    {
        get
        {
            var position = AnchorPoint + AnchoredPosition;
            var (sin, cos) = Rotation == 0 ? (0, 1) : MathF.SinCos(float.DegreesToRadians(Rotation));
            return new(cos * Scale.X, sin * Scale.X, -sin * Scale.Y, cos * Scale.Y, position.X, position.Y);
        }
    }

    internal float WorldDepth => depth + (Parent?.WorldDepth ?? 0);

    internal bool IsLayoutPending { get; set; }

    private Vector2 AnchorSpan => (Parent?.size ?? default) * (AnchorMax - AnchorMin);

    private Vector2 AnchorPoint => Parent == null ? default : Parent.size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot - Parent.Pivot);

    public Vector2 LocalToWorld(Vector2 point) => Vector2.Transform(point, WorldMatrix);

    /// <summary>A world point in the node's own space; the origin when the node is scaled to nothing.</summary>
    public Vector2 WorldToLocal(Vector2 point) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(point, inverse) : default;

    public Vector2 LocalToScreen(Vector2 point) => Screen.FromWorld(LocalToWorld(point));

    public Vector2 ScreenToLocal(Vector2 point) => WorldToLocal(Screen.ToWorld(point));

    /// <summary>Says that the node's preferred size may have changed. The layout it takes part in is redone before the next draw.</summary>
    public void InvalidateLayout()
    {
        if (IsActiveInTree && (LayoutGroup != null || LayoutItem != null))
            App.Current.Layout.Enqueue(this);
        if (Parent?.LayoutGroup != null)
            Parent.InvalidateLayout();
    }

    /// <summary>Lays out this branch at once, active or not, for callers that need its sizes in this frame.</summary>
    public void UpdateLayout()
    {
        LayoutQueue.Resolve(this);
        for (int i = 0; i < children.Count; i++)
            children[i].UpdateLayout();
    }

    private void Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        MarkChanged();
    }

    private void RefreshSize()
    {
        var newSize = AnchorSpan + SizeDelta;
        if (newSize == size)
            return;

        size = newSize;
        MarkChanged();
        for (int i = 0; i < children.Count; i++)
            children[i].RefreshSize();
        for (int i = 0; i < components.Count; i++)
            components[i].NotifyResized();
        InvalidateLayout();
    }
}
