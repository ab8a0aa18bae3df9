namespace Wicklo.Game;

// Makes its own rectangle a frame around a label's text.
public sealed class TextOutFitter(Label target, Vector2 padding) : Component
{
    public void RefreshSize()
    {
        var size = target.Measure(Screen.Width - padding.X);
        Node.Size = size + padding;
        target.Node.Size = size;
    }

    public Vector2 GetSize() => Node.Size;

    public void SetPosition(Vector2 pos) => Node.AnchoredPosition = pos;
}
