namespace Wicklo.Game;

// Lines its active children up around its own origin, once when first shown and again whenever it is asked to.
public class Box : Component
{
    protected const int DefaultPadding = 10;

    public Vector2 areaPadding { get; init; }
    public float width { get; private set; }
    public float height { get; private set; }
    public List<Node> contents { get; } = [];

    public virtual void Arrange() { }

    public bool Contains(float x, float y)
    {
        var size = new Vector2(width, height);
        return new Rect(Node.LocalPosition.XY - size / 2, size).Contains(new(x, y));
    }

    protected override void OnEnable() => BoxAgency.instance.Add(this);

    protected override void OnStart() => Arrange();

    protected override void OnDisable() => BoxAgency.instance.Remove(this);

    // The origin lies at the given fraction of the line's length, counted along the direction.
    protected void LineUp(Vector2 direction, float padding, float origin)
    {
        contents.Clear();
        contents.AddRange(Node.Children.Where(child => child.Active));
        contents.ForEach(content => content.UpdateLayout());

        var along = Vector2.Abs(direction);
        float length = contents.Sum(content => Vector2.Dot(content.Size, along) + padding);
        var largest = contents.Aggregate(Vector2.Zero, (size, content) => Vector2.Max(size, content.Size));
        var measured = 2 * areaPadding + along * length + (Vector2.One - along) * largest;
        (width, height) = (measured.X, measured.Y);

        float start = -(length - padding) * origin;
        foreach (var content in contents)
        {
            float extent = Vector2.Dot(content.Size, along);
            content.LocalPosition = new(direction * (start + extent / 2), 0);
            start += extent + padding;
        }
    }
}
