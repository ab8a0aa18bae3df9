namespace Wicklo.Game;

public class MdContent : GoItem
{
    public Insets margin { get; init; }

    // How much of its height the row could give up at its last display, and how much it is to give up at the next.
    public float slack { get; protected set; }
    public float shortening { get; set; }

    // Places the row below the offset, and answers the y at which the next one starts.
    public virtual float Display(MdItem content, int index, int total, Vector2 offset, float bodyWidth) => offset.Y;

    public float GetMaxWidth(float bodyWidth) => bodyWidth - margin.Horizontal;
}
