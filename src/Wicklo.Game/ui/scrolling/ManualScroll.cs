/*
 * Fixes the axis to vertical: content moves up (+Y) as the view travels down, so down is 1 and up
 * is -1.
 */
namespace Wicklo.Game;

public sealed class ManualScroll(ScrollView scrollRect) : ManualScrollBase(scrollRect, Vector2.UnitY)
{
    public float GetScrollHeight() => range;

    public float GetViewportHeight() => scrollRect.Node.Height;

    public float GetContentHeight() => content.Height;

    public void StartAutoMoveUp(float speed) => StartAutoMove(-1, speed);

    public void StartAutoMoveDown(float speed) => StartAutoMove(1, speed);
}
