/*
 * Computes points on Bezier and Catmull-Rom curves, and counts through time or numbers. Two
 * NewCatmullRom overloads only choose how an item becomes a position and leave the rest to the
 * generic one, which gets its points from CatmullRom. The methods that return IEnumerable are
 * lazy: their bodies, argument checks included, run during enumeration, so NewTimer adds the frame
 * time of the moment it is stepped.
 */
namespace Wicklo.Game;

public static partial class Ease
{
    public delegate Vector3 ToVector3<in T>(T node);

    public static Vector3 Identity(Vector3 point) => point;

    public static Vector3 TransformDotPosition(Node transform) => transform.Position;

    /// <summary>
    /// Needs four points: t = 0 gives the first and t = 1 the last, while the middle two only pull
    /// the curve towards them.
    /// </summary>
    public static Vector3 CalculateBezierPoint(float t, Vector3[] points)
    {
        float s = 1 - t;
        return s * s * s * points[0] + 3 * s * s * t * points[1] + 3 * s * t * t * points[2] + t * t * t * points[3];
    }

    /// <summary>
    /// A slice of 4 gives five points, at t 0, 0.25, 0.5, 0.75 and 1.
    /// </summary>
    public static List<Vector3> SimpleBezier(Vector3[] points, int slice) =>
        [.. Enumerable.Range(0, slice + 1).Select(i => CalculateBezierPoint((float)i / slice, points))];

    public static Vector3 CatmullRom(Vector3 previous, Vector3 start, Vector3 end, Vector3 next, float elapsedTime, float duration)
    {
        // At u = 0 the weights leave only start and at u = 1 only end, so neighbouring segments
        // meet in their shared node.
        float u = elapsedTime / duration;
        float u2 = u * u;
        float u3 = u2 * u;
        return previous * (-0.5f * u3 + u2 - 0.5f * u)
            + start * (1.5f * u3 - 2.5f * u2 + 1)
            + end * (-1.5f * u3 + 2 * u2 + 0.5f * u)
            + next * (0.5f * u3 - 0.5f * u2);
    }

    public static IEnumerable<Vector3> NewCatmullRom(Node[] nodes, int slices, bool loop) =>
        NewCatmullRom(nodes, TransformDotPosition, slices, loop);

    public static IEnumerable<Vector3> NewCatmullRom(IReadOnlyList<Vector3> nodes, int slices, bool loop) =>
        NewCatmullRom(nodes, Identity, slices, loop);

    public static IEnumerable<Vector3> NewCatmullRom<T>(IReadOnlyList<T> nodes, ToVector3<T> toVector3, int slices, bool loop)
    {
        int count = nodes.Count;
        if (count < 2)
            yield break;

        yield return PointAt(0);
        // With loop the sequence has no end, so the caller has to stop taking points.
        for (int at = 0; loop || at < count - 1; at = (at + 1) % count)
        {
            // Three nodes with one slice and no loop give 1 + 2 * 2 = 5 points, the nodes among
            // them.
            for (int step = 1; step <= slices + 1; step++)
                yield return CatmullRom(PointAt(at - 1), PointAt(at), PointAt(at + 1), PointAt(at + 2), step, slices + 1);
        }

        // Index -1 wraps to the last node in a loop; otherwise the end nodes stand in for their
        // missing neighbours.
        Vector3 PointAt(int index) => toVector3(nodes[loop ? (index + count) % count : Math.Clamp(index, 0, count - 1)]);
    }

    public static IEnumerable<float> NewTimer(float duration)
    {
        if (duration <= 0)
            yield break;

        float elapsed = 0;
        yield return elapsed;
        while (elapsed < duration)
        {
            // The last value may pass the duration: frames of 0.4 with a duration of 1 yield 0,
            // 0.4, 0.8 and 1.2.
            elapsed += Time.Delta;
            yield return elapsed;
        }
    }

    public static IEnumerable<float> NewCounter(int start, int end, int step)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(step);
        // A long counter cannot wrap around when end is near int.MaxValue, which would keep an int
        // loop going.
        for (long value = start; value <= end; value += step)
            yield return value;
    }
}
