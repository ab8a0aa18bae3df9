/*
 * Moves its node at once or by a tween, with one tween at a time: the position setter and MoveTo
 * both stop the previous routine first.
 */
namespace Wicklo.Game;

// Its node carries everything on a sheet, and is what slides.
public sealed class LtInventoryScrollBoard : Component
{
    private Routine? moveRoutine;

    public Node anchor => Node;

    public bool isMoving => moveRoutine is { IsRunning: true };

    public Vector2 sizeDelta
    {
        get => anchor.SizeDelta;
        set => anchor.SizeDelta = value;
    }

    public Vector2 anchoredPosition
    {
        get => anchor.AnchoredPosition;
        set
        {
            // Otherwise a running slide would overwrite the new position on its next step.
            moveRoutine?.Stop();
            anchor.AnchoredPosition = value;
        }
    }

    public void MoveTo(EaseType easeType, Vector2 toPos, float duration, Action<float>? onEase = null, Action? onDone = null)
    {
        moveRoutine?.Stop();
        moveRoutine = Service.scene.Run(anchor.MoveTo(toPos, duration, easeType, onEase, onDone));
    }
}
