/*
 * Builds a SkeletonClip from its text lines. Read gathers the lines through LinesOf, inherited
 * ones first, and Build takes the settings from them and parses the rest into curves. TargetsOf
 * and IndicesOf turn a key such as "a b.scale" into pose indices, under which Build stores the
 * curve. Malformed content surfaces as a FormatException, to which Read adds the clip's name.
 */
namespace Wicklo.Engine;

/// <summary>Turns the lines of a file's clips into tracks on one rig.</summary>
internal sealed class ClipReader(SkeletonFile file, SkeletonRig rig)
{
    private const float DefaultFade = 0.1f;
    private const int MaxLikeDepth = 8;

    public SkeletonClip Read(string name)
    {
        try
        {
            // Spreading into a list runs the lazy LinesOf query here, inside the try, so its
            // errors get the clip's name too.
            return Build(name, [.. LinesOf(name, depth: 0)]);
        }
        catch (FormatException error)
        {
            throw new FormatException($"in the clip \"{name}\", {error.Message}", error);
        }
    }

    private static string[] Words(string text) => text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);

    private static (string Name, float Time) ReadEvent(string word) =>
        word.Split(':') is [var time, var name] ? (name, KeyCurve.Number(time)) : throw new FormatException($"\"{word}\" is not time:name");

    /// <summary>The lines of the clips this one is like, then its own; of two that set the same thing, the later holds.</summary>
    private IEnumerable<Line> LinesOf(string name, int depth)
    {
        // The depth limit also ends clips that are like each other in a circle: the ninth step
        // down throws.
        if (depth > MaxLikeDepth || !file.Clips.TryGetValue(name, out var lines))
            throw new FormatException($"\"like: {name}\" leads nowhere");

        return Words(lines.GetValueOrDefault("like", ""))
            .SelectMany(model => LinesOf(model, depth + 1))
            .Concat(lines.Select(line => new Line(line.Key, line.Value, file.SharedClips.Contains(name))));
    }

    private SkeletonClip Build(string name, List<Line> lines)
    {
        // The last match wins, so a clip's own setting beats an inherited one.
        string? Setting(string key) => lines.FindLast(line => line.Key == key)?.Value;
        float Number(string key, float otherwise) => Setting(key) is { } text ? KeyCurve.Number(text) : otherwise;

        float length = Number("length", 1);
        float loopFrom = Number("loopFrom", 0);
        // With loopFrom at zero this also rejects a zero length. A loop must start before the end,
        // or ClipPlayer's rewinding would never bring the time below the duration.
        if (loopFrom < 0 || loopFrom >= length)
            throw new FormatException("the length must be above zero and above loopFrom");

        Dictionary<int, KeyCurve> tracks = [];
        foreach (var line in lines.Where(line => line.Key is not ("like" or "length" or "loopFrom" or "fade" or "events")))
        {
            var curve = KeyCurve.Parse(line.Value, length);
            // A later line replaces single indices: "a.sx" after "a.scale" changes Sx and leaves
            // Sy on the earlier curve.
            foreach (int index in TargetsOf(line))
                tracks[index] = curve;
        }

        return new(name, length, tracks.Select(track => (track.Key, track.Value)))
        {
            LoopFrom = loopFrom,
            Fade = Number("fade", DefaultFade),
            Events = [.. Words(Setting("events") ?? "").Select(ReadEvent).OrderBy(moment => moment.Time)],
        };
    }

    private IEnumerable<int> TargetsOf(Line line)
    {
        if (line.Key.Split('.') is not [var targets, var channel])
            throw new FormatException($"\"{line.Key}\" is not target.channel");

        foreach (string target in Words(targets))
        {
            int found = channel == "show" ? rig.FindSlot(target) : rig.FindBone(target);
            // Shared clips may name bones or slots that this rig lacks; those targets are skipped,
            // while in other clips they are errors.
            if (found < 0 && line.IsShared)
                continue;
            if (found < 0)
                throw new FormatException($"there is no {(channel == "show" ? "slot" : "bone")} \"{target}\"");

            foreach (int index in IndicesOf(found, channel))
                yield return index;
        }
    }

    /// <summary>
    /// Enum.TryParse also accepts numbers, hence the IsDefined check.
    /// </summary>
    private int[] IndicesOf(int target, string channel) => channel switch
    {
        "show" => [SkeletonPose.IndexOfSlot(rig, target)],
        "scale" => [SkeletonPose.IndexOf(target, BoneChannel.Sx), SkeletonPose.IndexOf(target, BoneChannel.Sy)],
        _ when Enum.TryParse(channel, ignoreCase: true, out BoneChannel known) && Enum.IsDefined(known) =>
            [SkeletonPose.IndexOf(target, known)],
        _ => throw new FormatException($"\"{channel}\" is not a channel"),
    };

    private sealed record Line(string Key, string Value, bool IsShared);
}
