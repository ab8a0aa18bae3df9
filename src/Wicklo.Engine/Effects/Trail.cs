using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>A ribbon along the way its node has lately come, thinning and fading towards the tail.</summary>
public sealed class Trail : Graphic, ILateUpdatable
{
    private readonly List<(Vector2 World, double Time)> points = [];

    /// <summary>For how many seconds a point of the way stays.</summary>
    public float Lifetime { get; set; } = 0.3f;

    /// <summary>The width at the head, in the units of the node.</summary>
    public float Thickness { get; set; } = 12;

    protected internal override Rect? Bounds => BoundsIn(Node);

    /// <summary>Whether there is a ribbon to draw, which fades with every frame.</summary>
    public bool IsShowing => points.Count > 1;

    public void Clear()
    {
        if (IsShowing)
            MarkChanged();
        points.Clear();
    }

    public void LateUpdate()
    {
        if (IsShowing)
            MarkChanged();
        while (points.Count > 0 && Time.Now - points[0].Time >= Lifetime)
            points.RemoveAt(0);
        if (Lifetime > 0 && (points.Count == 0 || points[^1].World != Node.Position.XY))
            points.Add((Node.Position.XY, Time.Now));
        if (IsShowing)
            MarkChanged();
    }

    /// <summary>The box around the ribbon as it lies in the space of <paramref name="space"/>.</summary>
    public Rect BoundsIn(Node space)
    {
        if (points.Count == 0 || !Matrix3x2.Invert(space.WorldMatrix, out var toLocal))
            return new(space.Rect.Center, Vector2.Zero);

        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var (world, _) in points)
        {
            var point = Vector2.Transform(world, toLocal);
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }
        var reach = new Vector2(Thickness / 2);
        return Rect.Between(min - reach, max + reach);
    }

    /// <summary>Draws the ribbon as it lies in the space of <paramref name="space"/>, for a graphic that shows it elsewhere.</summary>
    public void DrawIn(DrawContext context, Node space, Color color)
    {
        if (Lifetime <= 0 || !Matrix3x2.Invert(space.WorldMatrix, out var toLocal))
            return;

        for (int i = 1; i < points.Count; i++)
        {
            float freshness = Math.Max(0, 1 - (float)(Time.Now - points[i].Time) / Lifetime);
            var from = Vector2.Transform(points[i - 1].World, toLocal);
            var to = Vector2.Transform(points[i].World, toLocal);
            var paint = context.SolidPaint(color.WithAlpha(color.A * freshness), Gray);
            (paint.StrokeWidth, paint.StrokeCap) = (Thickness * freshness, i == points.Count - 1 ? SKStrokeCap.Round : SKStrokeCap.Butt);
            context.Canvas.DrawLine(from.X, -from.Y, to.X, -to.Y, paint);
        }
    }

    protected internal override void Draw(DrawContext context) => DrawIn(context, Node, Color);

    protected override void OnDisable() => Clear();
}
