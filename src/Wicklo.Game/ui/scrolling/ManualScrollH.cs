/*
 * Fixes the axis to horizontal: content moves left (-X) as the view travels right, so right is 1
 * and left is -1.
 */
namespace Wicklo.Game;

public sealed class ManualScrollH(ScrollView scrollRect) : ManualScrollBase(scrollRect, -Vector2.UnitX)
{
    public float GetScrollWidth() => range;

    public float GetViewportWidth() => scrollRect.Node.Width;

    public float GetContentWidth() => content.Width;

    public void StartAutoMoveLeft(float speed) => StartAutoMove(-1, speed);

    public void StartAutoMoveRight(float speed) => StartAutoMove(1, speed);
}
