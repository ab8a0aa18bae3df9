/*
 * Turns a skeleton into named stills, one per skin or several per matching clip, for the contact
 * sheet. Both entry points only describe the stills; CroppedAlike then renders them twice, first
 * to measure and then with the shared crop. The crop is shared within one call, thus within one
 * skeleton.
 */
using System.Numerics;
using Wicklo.Engine;

namespace Wicklo.ArtSheet;

/// <summary>The stills for a skeleton's contact sheet, all cropped alike so that sizes and movement can be compared.</summary>
internal static class SkeletonSheet
{
    private const int FramesPerClip = 8;

    public static IEnumerable<Sprite> Skins(SkeletonData data, Dictionary<string, string?> attachments) => CroppedAlike(
        data.Skins.Select(skin => ($"{Path.GetFileName(data.Name)} {skin}", Still(data, attachments) with { Skin = skin })));

    /// <summary>
    /// Times divide the clip evenly and stop short of its end: 2 seconds give 0.00, 0.25 and so on
    /// to 1.75.
    /// </summary>
    public static IEnumerable<Sprite> Frames(SkeletonData data, Dictionary<string, string?> attachments, string[] clips) => CroppedAlike(
        from clip in data.Clips
        where clips.Any(start => start == "all" || clip.Name.StartsWith(start, StringComparison.Ordinal))
        from frame in Enumerable.Range(0, FramesPerClip)
        let time = clip.Duration * frame / FramesPerClip
        select ($"{Path.GetFileName(data.Name)} {clip.Name} {time:0.00}", Still(data, attachments) with { Clip = clip.Name, Time = time }));

    private static SkeletonStill Still(SkeletonData data, Dictionary<string, string?> attachments) =>
        new() { Skeleton = data.Name, Attachments = attachments };

    private static IEnumerable<Sprite> CroppedAlike(IEnumerable<(string Name, SkeletonStill Still)> stills)
    {
        var all = stills.ToList();
        var (min, max) = (Vector2.Zero, Vector2.Zero);
        foreach (var sprite in all.Select(entry => entry.Still.ToSprite(entry.Name)))
        {
            // The top left corner relative to the pivot, with y pointing down: size 100 by 200 and
            // pivot (0.5, 0.25) give (-50, -150).
            var corner = sprite.Size * new Vector2(-sprite.Pivot.X, sprite.Pivot.Y - 1);
            (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner + sprite.Size));
        }
        return all.Select(entry => (entry.Still with { Crop = [min.X, min.Y, max.X - min.X, max.Y - min.Y] }).ToSprite(entry.Name));
    }
}
