namespace Wicklo.Engine;

/// <summary>Runs a skeleton's clips in time: the current one, those queued behind it, the fade between them and their events.</summary>
internal sealed class ClipPlayer(SkeletonRig rig, Action<string> raise)
{
    private readonly Queue<(SkeletonClip Clip, bool Loop)> queue = new();
    private readonly SkeletonPose earlier = new(rig);
    private bool loop;
    private bool wasSeen;
    private float time;
    private float fadeLeft;
    private int nextEvent;

    public SkeletonPose Pose { get; } = new(rig);

    public SkeletonClip? Clip { get; private set; }

    public bool IsFinished => Clip == null || (!loop && queue.Count == 0 && time >= Clip.Duration);

    public void Play(SkeletonClip? clip, bool looping)
    {
        queue.Clear();
        Begin(clip, looping);
        UpdatePose();
    }

    public void Queue(SkeletonClip clip, bool looping)
    {
        if (IsFinished)
            Play(clip, looping);
        else
            queue.Enqueue((clip, looping));
    }

    /// <summary>Makes the next clip start without a fade, as nobody saw the pose it would fade from.</summary>
    public void ForgetPose() => wasSeen = false;

    /// <summary>Moves on in the clips, and answers whether the pose changed.</summary>
    public bool Advance(float seconds)
    {
        if (Clip == null)
            return false;

        wasSeen = true;
        time += seconds;
        fadeLeft -= seconds;
        RaiseDueEvents();
        while (Clip is { } ended && time >= ended.Duration && !IsFinished)
        {
            float surplus = time - ended.Duration;
            if (queue.TryDequeue(out var next))
                Begin(next.Clip, next.Loop);
            else
                Rewind(ended);
            time += surplus;
            RaiseDueEvents();
        }
        return UpdatePose();
    }

    private void Begin(SkeletonClip? clip, bool looping)
    {
        earlier.CopyFrom(Pose);
        fadeLeft = wasSeen && clip != null ? clip.Fade : 0;
        (Clip, loop, time, nextEvent) = (clip, looping, 0, 0);
    }

    private void Rewind(SkeletonClip clip)
    {
        time = clip.LoopFrom;
        while (nextEvent > 0 && clip.Events[nextEvent - 1].Time >= time)
            nextEvent--;
    }

    // A handler may start another clip, so nothing is remembered across a call.
    private void RaiseDueEvents()
    {
        while (time > 0 && Clip != null && nextEvent < Clip.Events.Count && Clip.Events[nextEvent].Time <= time)
            raise(Clip.Events[nextEvent++].Name);
    }

    private bool UpdatePose() =>
        Pose.Set(Clip, Math.Min(time, Clip?.Duration ?? 0), earlier, fadeLeft > 0 && Clip != null ? fadeLeft / Clip.Fade : 0);
}
