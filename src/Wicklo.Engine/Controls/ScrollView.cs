namespace Wicklo.Engine;

[Flags]
public enum ScrollAxes
{
    Horizontal = 1,
    Vertical = 2,
    Both = Horizontal | Vertical,
}

/// <summary>
/// A window on a larger <see cref="Content"/> that is dragged, flicked or moved by the wheel. The content hangs from the
/// upper left corner and is stretched across an axis that does not scroll. Its anchored position is the scroll position:
/// y rises from 0 towards the bottom, and x falls from 0 towards the right end.
/// </summary>
public class ScrollView : Component, IDragHandler, IWheelHandler, ILateUpdatable
{
    private const int X = 0;
    private const int Y = 1;
    private const float WheelSmoothingSeconds = 0.05f;

    private readonly Mask mask = new();
    private Vector2 wheelLeft;

    /// <param name="content">What scrolls; an empty node when there is none yet. Size it along the axes that scroll.</param>
    /// <param name="axes">The directions in which it scrolls.</param>
    public ScrollView(IElement? content = null, ScrollAxes axes = ScrollAxes.Vertical)
    {
        Axes = axes;
        Content = content?.Node ?? new("Content");
        if (!Horizontal)
            Content.FillX().Pivoted(0, 1);
        if (!Vertical)
            Content.FillY().Pivoted(0, 1);
        if (Horizontal)
            Content.Left();
        if (Vertical)
            Content.Top();
        Node.With(mask).Add(Content);
    }

    /// <summary>Raised after every step of a drag that the view itself follows.</summary>
    public event Action? Dragged;

    public event Action? DragEnded;

    public Node Content { get; }

    public ScrollAxes Axes { get; }

    public bool Horizontal => (Axes & ScrollAxes.Horizontal) != 0;

    public bool Vertical => (Axes & ScrollAxes.Vertical) != 0;

    /// <summary>Whether the content can be pulled beyond its ends.</summary>
    public bool Elastic { get; set; } = true;

    /// <summary>Roughly how many seconds pulled content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content coasts on after a flick.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The units that one notch of the wheel scrolls; 0 leaves the wheel to whatever is around the view.</summary>
    public float WheelStep { get; set; } = 120;

    /// <summary>How far the content fades out towards an edge beyond which more of it lies; 0 cuts it off sharply.</summary>
    public float EdgeFade { get; set; } = 48;

    /// <summary>The content's speed in units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>By how much the content is larger than the view.</summary>
    public Vector2 Range => Vector2.Max(Vector2.Zero, Content.Size - Node.Size);

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalPosition
    {
        get => Range.Y > 0 ? 1 - Content.AnchoredPosition.Y / Range.Y : 1;
        set => JumpTo(Content.AnchoredPosition with { Y = (1 - value) * Range.Y });
    }

    /// <summary>0 at the left end, 1 at the right end.</summary>
    public float HorizontalPosition
    {
        get => Range.X > 0 ? -Content.AnchoredPosition.X / Range.X : 0;
        set => JumpTo(Content.AnchoredPosition with { X = -value * Range.X });
    }

    public void StopMovement() => Velocity = wheelLeft = Vector2.Zero;

    /// <summary>Puts the content at rest at a position, or as near to it as its ends allow.</summary>
    public void JumpTo(Vector2 position)
    {
        StopMovement();
        Content.AnchoredPosition = Clamp(position);
    }

    public virtual void OnDragReady(PointerEvent e) => StopMovement();

    public virtual void OnDragBegin(PointerEvent e) => IsDragging = true;

    // Each step starts from where the content is, so code may move it, or hold steps back, in the middle of a drag.
    public virtual void OnDrag(PointerEvent e)
    {
        if (!IsDragging)
            return;

        var position = Content.AnchoredPosition;
        var step = ToLocal(e.Delta);
        for (int axis = X; axis <= Y; axis++)
        {
            if (Scrolls(axis))
                position[axis] = Pull(MotionAlong(axis), position[axis], step[axis]);
        }

        Content.AnchoredPosition = position;
        Dragged?.Invoke();
    }

    public virtual void OnDragEnd(PointerEvent e)
    {
        if (!IsDragging)
            return;

        IsDragging = false;
        bool isPulledOut = Clamp(Content.AnchoredPosition) != Content.AnchoredPosition;
        Velocity = Inertia && !isPulledOut ? ToLocal(e.Velocity) : Vector2.Zero;
        DragEnded?.Invoke();
    }

    public virtual bool OnWheel(Vector2 notches)
    {
        // A mouse has only the one wheel, so it also serves a view that scrolls sideways.
        var step = WheelStep * (Vertical ? new Vector2(Horizontal ? -notches.X : 0, -notches.Y) : new(notches.Y - notches.X, 0));
        if (step == Vector2.Zero || Range == Vector2.Zero)
            return false;

        Velocity = Vector2.Zero;
        wheelLeft = Clamp(Content.AnchoredPosition + wheelLeft + step) - Content.AnchoredPosition;
        return true;
    }

    public virtual void LateUpdate()
    {
        // A subclass may keep the end of a drag to itself.
        IsDragging &= App.Current.Input.IsPointerDown;
        if (!IsDragging)
            Coast();
        FadeWhereMoreLies();
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        StopMovement();
    }

    private void Coast()
    {
        var wheelStep = wheelLeft.Length() < 1 ? wheelLeft : wheelLeft * (1 - MathF.Exp(-Time.UnscaledDelta / WheelSmoothingSeconds));
        wheelLeft -= wheelStep;
        var position = Content.AnchoredPosition + wheelStep;
        var velocity = Vector2.Zero;
        for (int axis = X; axis <= Y; axis++)
        {
            if (Scrolls(axis))
                (position[axis], velocity[axis]) = Advance(MotionAlong(axis), position[axis], Velocity[axis]);
        }

        (Content.AnchoredPosition, Velocity) = (position, velocity);
    }

    private void FadeWhereMoreLies()
    {
        const float Margin = 0.5f;
        var position = Content.AnchoredPosition;
        // A small view keeps the middle half of it clear.
        var fade = Vector2.Min(new(EdgeFade), Node.Size / 4);
        mask.Fade = new(
            Left: Horizontal && position.X < -Margin ? fade.X : 0,
            Top: Vertical && position.Y > Margin ? fade.Y : 0,
            Right: Horizontal && position.X > Margin - Range.X ? fade.X : 0,
            Bottom: Vertical && position.Y < Range.Y - Margin ? fade.Y : 0);
    }

    private float Pull(ScrollAxis motion, float position, float step) =>
        Elastic ? motion.Stretch(motion.Unstretch(position) + step) : motion.Clamp(position + step);

    private (float Position, float Speed) Advance(ScrollAxis motion, float position, float speed)
    {
        if (Elastic && motion.Clamp(position) != position)
            return motion.SpringBack(position, speed, Elasticity, Time.UnscaledDelta);

        (position, speed) = ScrollAxis.Coast(position, Inertia ? speed : 0, Time.UnscaledDelta);
        return Elastic || motion.Clamp(position) == position ? (position, speed) : (motion.Clamp(position), 0);
    }

    private bool Scrolls(int axis) => axis == X ? Horizontal : Vertical;

    private ScrollAxis MotionAlong(int axis) => axis == X ? new(-Range.X, 0, Node.Width) : new(0, Range.Y, Node.Height);

    private Vector2 Clamp(Vector2 position) => new(MotionAlong(X).Clamp(position.X), MotionAlong(Y).Clamp(position.Y));

    private Vector2 ToLocal(Vector2 screenStep) => Node.ScreenToLocal(screenStep) - Node.ScreenToLocal(Vector2.Zero);
}
