/*
 * Supplies the routines that animate nodes, graphics, gauges and cameras, one step a frame.
 * Calling one changes nothing yet: the scheduler has to step the iterator, and the start value is
 * read at that first step. Most pass a reader and a writer to Tween, which advances an EaseRunner
 * by the frame time, writes the blended value and waits a frame. With a duration of zero the loop
 * still runs once and writes the end of the curve. A routine stopped halfway leaves its property
 * where it is.
 */
namespace Wicklo.Game;

// Each routine eases one property from wherever it is at its first step. A curve's overshoot is cut off at the target;
// only the callbacks see it.
public static class TweenExtensions
{
    private const float BounceStepSeconds = 0.1f;

    /// <summary>
    /// The last scale is 1, so the element ends at normal size; five steps of 0.1 seconds take
    /// about half a second.
    /// </summary>
    private static readonly float[] BounceScales = [0.9f, 1.08f, 0.94f, 1.02f, 1];

    /// <summary>
    /// Passes on the raw curve value, which may lie outside 0 to 1. The first call already includes
    /// one frame of time.
    /// </summary>
    public static IEnumerator<Wait> Ease(EaseType easeType, float duration, Action<float> onEase)
    {
        // The runner is a struct that carries its own clock, so it has to stay in this one
        // variable; advancing a copy would leave the loop condition unchanged.
        var runner = new EaseRunner(easeType, duration);
        while (runner.IsPlaying())
        {
            onEase(runner.Run());
            yield return Wait.Frame;
        }
    }

    public static IEnumerator<Wait> AlphaTo(this AlphaGroup group, float to, float duration, EaseType easeType) =>
        Tween(easeType, duration, () => group.Alpha, (from, t) => group.Alpha = float.Lerp(from, to, t));

    /// <summary>
    /// The red, green and blue of the first step are written back at each frame, so a colour change
    /// made meanwhile is lost.
    /// </summary>
    public static IEnumerator<Wait> AlphaTo(this Graphic graphic, float to, float duration, EaseType easeType) =>
        Tween(easeType, duration, () => graphic.Color, (from, t) => graphic.Color = from.WithAlpha(float.Lerp(from.A, to, t)));

    public static IEnumerator<Wait> ColorTo(this Graphic graphic, Color to, float duration, EaseType easeType) =>
        Tween(easeType, duration, () => graphic.Color, (from, t) => graphic.Color = Color.Lerp(from, to, t));

    public static IEnumerator<Wait> ValueTo(this Gauge gauge, float to, float duration, EaseType easeType) =>
        Tween(easeType, duration, () => gauge.Value, (from, t) => gauge.Value = float.Lerp(from, to, t));

    // Moves the anchored position.
    public static IEnumerator<Wait> MoveTo(
        this IElement element, Vector2 to, float duration, EaseType easeType, Action<float>? onEase = null, Action? onDone = null)
    {
        var from = element.Node.AnchoredPosition;
        for (var runner = new EaseRunner(easeType, duration); runner.IsPlaying();)
        {
            float t = runner.Run();
            element.Node.AnchoredPosition = Vector2.Lerp(from, to, Math.Clamp(t, 0, 1));
            // Called after the position is written, with the unclamped value, so a follower can
            // overshoot where the element does not.
            onEase?.Invoke(t);
            yield return Wait.Frame;
        }
        // Comes one frame after the last move, and not at all when the routine is stopped before
        // that.
        onDone?.Invoke();
    }

    // Moves the local position, depth included.
    public static IEnumerator<Wait> MoveTo(this IElement element, Vector3 to, float duration, EaseType easeType) =>
        Tween(easeType, duration, () => element.Node.LocalPosition, (from, t) => element.Node.LocalPosition = Vector3.Lerp(from, to, t));

    /// <summary>
    /// Does the work of Tween in its own loop and so needs no delegates for reading and writing.
    /// </summary>
    public static IEnumerator<Wait> ScaleTo(this IElement element, Vector2 to, float duration, EaseType easeType)
    {
        var from = element.Node.Scale;
        for (var runner = new EaseRunner(easeType, duration); runner.IsPlaying();)
        {
            element.Node.Scale = Vector2.Lerp(from, to, Math.Clamp(runner.Run(), 0, 1));
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// Blends the plain numbers and does not look for the shorter way round: 350 to 10 passes
    /// through 180.
    /// </summary>
    public static IEnumerator<Wait> RotationTo(this IElement element, float to, float duration, EaseType easeType) =>
        Tween(easeType, duration, () => element.Node.Rotation, (from, t) => element.Node.Rotation = float.Lerp(from, to, t));

    /// <summary>
    /// The sign of the width stands for mirroring, so going from -100 to 100 shrinks the element to
    /// nothing and opens it on the other side.
    /// </summary>
    public static IEnumerator<Wait> SizeTo(this IElement element, Vector2 to, float duration, EaseType easeType) =>
        Tween(easeType, duration, () => SignedSize(element.Node), (from, t) => element.SetSignedSize(Vector2.Lerp(from, to, t)));

    // A negative width mirrors the rectangle, so that it grows from its pivot the other way.
    public static void SetSignedSize(this IElement element, Vector2 size)
    {
        var node = element.Node;
        // Only the sign of the scale changes: a width of -80 at scale 1.5 gives scale -1.5 and a
        // SizeDelta of 80. A width of zero counts as not mirrored.
        node.Scale = node.Scale with { X = size.X < 0 ? -Math.Abs(node.Scale.X) : Math.Abs(node.Scale.X) };
        node.SizeDelta = size with { X = Math.Abs(size.X) };
    }

    // A camera sees through its node's rectangle, given here in the space of the node's parent.
    public static IEnumerator<Wait> CameraRectTo(this Camera camera, Rect to, float duration, EaseType easeType)
    {
        var node = camera.Node;
        // Adding Rect.Min to the local position gives the rectangle's lower corner in the parent's
        // space, the same terms in which the target is given.
        return Tween(easeType, duration, () => new Rect(node.LocalPosition.XY + node.Rect.Min, node.Size), (from, t) =>
        {
            // The size goes first, so that the next line reads Rect.Min as it is at the new size.
            // The depth is kept.
            node.Size = Vector2.Lerp(from.Size, to.Size, t);
            node.LocalPosition = new(Vector2.Lerp(from.Min, to.Min, t) - node.Rect.Min, node.LocalPosition.Z);
        });
    }

    /// <summary>
    /// Swings the element up and down in count full sine waves, power being the greatest distance
    /// from its place.
    /// </summary>
    public static IEnumerator<Wait> WaveIt(this IElement element, int count, float power, float duration)
    {
        var origin = element.Node.AnchoredPosition;
        for (float time = 0; time < duration;)
        {
            element.Node.AnchoredPosition = origin + new Vector2(0, MathF.Sin(time / duration * MathF.Tau * count) * power);
            time += Time.Delta;
            yield return Wait.Frame;
        }

        // The last sample falls short of the full duration and may lie off the origin, so the
        // place is restored here.
        element.Node.AnchoredPosition = origin;
    }

    // One routine for all the steps, since loot bounces at every kill.
    public static IEnumerator<Wait> TweenBounce(this IElement element)
    {
        for (int index = 0; index < BounceScales.Length; index++)
        {
            // The scales alternate between dips and swells; steps with an even index slow down
            // towards their scale, those with an odd index speed up.
            var easeType = index % 2 == 0 ? EaseType.easeOutQuad : EaseType.easeInQuad;
            // Read anew for each step, so a step continues from where the one before it ended.
            var (from, to) = (element.Node.Scale, new Vector2(BounceScales[index]));
            for (var runner = new EaseRunner(easeType, BounceStepSeconds); runner.IsPlaying();)
            {
                element.Node.Scale = Vector2.Lerp(from, to, Math.Clamp(runner.Run(), 0, 1));
                yield return Wait.Frame;
            }
        }
    }

    /// <summary>
    /// Only stops the given routine, if there is one, and starts nothing; the component serves just
    /// to make the call an extension.
    /// </summary>
    public static void PlayOnce(this Component _, Routine? routine) => routine?.Stop();

    /// <summary>
    /// The inverse of SetSignedSize: a SizeDelta of 80 under a negative x scale reads as -80.
    /// </summary>
    private static Vector2 SignedSize(Node node) => node.SizeDelta * new Vector2(node.Scale.X < 0 ? -1 : 1, 1);

    private static IEnumerator<Wait> Tween<T>(EaseType easeType, float duration, Func<T> readStart, Action<T, float> write)
    {
        // Runs at the first step and not at the call, so a tween queued behind another starts from
        // the value that one left.
        var from = readStart();
        for (var runner = new EaseRunner(easeType, duration); runner.IsPlaying();)
        {
            // The clamp keeps a spring or back curve from writing beyond the target.
            write(from, Math.Clamp(runner.Run(), 0, 1));
            yield return Wait.Frame;
        }
    }
}
