/*
 * Turns a script line into a record that can play it. ReadLine takes the command and reads the
 * rest of the row field by field, so the order of the Next calls is the column order of the
 * script. A record holds its target's name and looks the node up when it is played; if the name is
 * not found, the line does nothing. Its wait flag tells the clip whether to hold the next line
 * until this one ends.
 */
namespace Wicklo.Game;

public sealed partial class TweenAnimator
{
    /// <summary>
    /// The member names are the command words of the script, matched without regard to case, so
    /// renaming one breaks the scripts that use it.
    /// </summary>
    private enum TweenType
    {
        Move,
        Scale,
        Rotation,
        Alpha,
        Color,
        MoveTo,
        ScaleTo,
        RotationTo,
        AlphaTo,
        ColorTo,
        WaitSec,
        Active,
    }

    // The picture is flat: of a scale x and y count, and of a rotation the angle about z.
    private static TweenBase? ReadLine(TweenType type, CsvRow row) => type switch
    {
        TweenType.Move => new TweenSetter<Vector3>(row.NextString(), ReadVector(row), (node, to) => node.LocalPosition = to),
        TweenType.Scale => new TweenSetter<Vector3>(row.NextString(), ReadVector(row), (node, to) => node.Scale = to.XY),
        TweenType.Rotation => new TweenSetter<Vector3>(row.NextString(), ReadVector(row), (node, to) => node.Rotation = to.Z),
        TweenType.Active => new TweenSetter<bool>(row.NextString(), row.NextBool(), (node, active) => node.Active = active),
        TweenType.MoveTo => ReadEasing(row, TweenExtensions.MoveTo),
        TweenType.ScaleTo => ReadEasing(row, (node, to, duration, easeType) => node.ScaleTo(to.XY, duration, easeType)),
        TweenType.RotationTo => ReadEasing(row, (node, to, duration, easeType) => node.RotationTo(to.Z, duration, easeType)),
        TweenType.WaitSec => new TweenWaitSec(row.NextFloat()),
        _ => null,
    };

    /// <summary>
    /// In "MoveTo(title,easeOutQuad,0.5,0,0,0,yield)" the fields after the command are target,
    /// curve, seconds, x, y and z; the closing yield holds the next line.
    /// </summary>
    private static TweenEasing ReadEasing(CsvRow row, Func<Node, Vector3, float, EaseType, IEnumerator<Wait>> ease)
    {
        string target = row.NextString();
        var easeType = ReadName<EaseType>(row.NextString());
        float duration = row.NextFloat();
        var to = ReadVector(row);
        return new(target, node => ease(node, to, duration, easeType), wait: row.NextString() == "yield");
    }

    /// <summary>
    /// C# evaluates arguments from left to right, so the fields are taken as x, y, z.
    /// </summary>
    private static Vector3 ReadVector(CsvRow row) => new(row.NextFloat(), row.NextFloat(), row.NextFloat());

    // A number is no name, although the framework would take it for the member of that value.
    private static T ReadName<T>(string word) where T : struct, Enum =>
        word.All(char.IsAsciiLetter) ? Enum.Parse<T>(word, ignoreCase: true) : throw new FormatException(word);

    private abstract record TweenBase(bool wait)
    {
        public abstract IEnumerator<Wait> Play(DescendantMap descendant);
    }

    private sealed record TweenSetter<T>(string target, T value, Action<Node, T> set) : TweenBase(wait: false)
    {
        public override IEnumerator<Wait> Play(DescendantMap descendant)
        {
            if (descendant.Get(target) is { } node)
                set(node, value);
            // Makes the method an iterator, so the value is set when the routine is stepped and
            // not when Play is called.
            yield break;
        }
    }

    private sealed record TweenEasing(string target, Func<Node, IEnumerator<Wait>> ease, bool wait) : TweenBase(wait)
    {
        public override IEnumerator<Wait> Play(DescendantMap descendant)
        {
            if (descendant.Get(target) is { } node)
                yield return Wait.For(ease(node));
        }
    }

    /// <summary>
    /// A pause that held nothing back would have no effect, so wait is fixed to true.
    /// </summary>
    private sealed record TweenWaitSec(float duration) : TweenBase(wait: true)
    {
        public override IEnumerator<Wait> Play(DescendantMap descendant)
        {
            yield return Wait.Seconds(duration);
        }
    }
}
