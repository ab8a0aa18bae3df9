namespace Wicklo.Game;

public class MdContent : GoItem
{
    public Insets margin { get; init; }

    // Places the row below the offset, and answers the y at which the next one starts.
    public virtual float Display(MdItem content, int index, int total, Vector2 offset, float bodyWidth) => offset.Y;

    public float GetMaxWidth(float bodyWidth) => bodyWidth - margin.Horizontal;
}
