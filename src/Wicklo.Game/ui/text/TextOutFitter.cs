namespace Wicklo.Game;

// Makes its own rectangle a frame around a label's text.
public sealed class TextOutFitter(Label target, Vector2 padding) : Component
{
    // The frame grows up to this size and no further; a longer text shrinks, and at last is cut off, inside it.
    public Vector2 maxSize { get; init; } = new(Screen.Width, 400);

    public void RefreshSize()
    {
        var room = Vector2.Max(maxSize - padding, Vector2.Zero);
        var size = Vector2.Min(target.Measure(room.X), room);
        Node.Size = size + padding;
        target.Node.Size = size;
    }

    public Vector2 GetSize() => Node.Size;

    public void SetPosition(Vector2 pos) => Node.AnchoredPosition = pos;
}
