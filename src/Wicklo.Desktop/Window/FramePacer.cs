namespace Wicklo.Desktop;

/// <summary>Keeps frames from coming faster than a given rate, whether or not the driver waits for the display.</summary>
internal sealed class FramePacer(TimeProvider clock)
{
    private readonly long start = clock.GetTimestamp();
    private TimeSpan due;

    /// <summary>
    /// Called at the end of a frame: how long to rest before the next. Frames are due on a fixed grid, so a rest that ran over
    /// shortens the next one; a slow frame moves the grid, so none are hurried to catch up.
    /// </summary>
    public TimeSpan Rest(float framesPerSecond)
    {
        var now = clock.GetElapsedTime(start);
        due += TimeSpan.FromSeconds(1 / framesPerSecond);
        if (due < now)
            due = now;
        return due - now;
    }
}
