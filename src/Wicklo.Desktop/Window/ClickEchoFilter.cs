namespace Wicklo.Desktop;

/// <summary>
/// Some window managers pass a quick click on to the window twice, the copy a millisecond or two behind the first. No hand clicks
/// again that fast on the very same spot, so such a press is dropped, and its release with it.
/// </summary>
internal sealed class ClickEchoFilter
{
    public const ulong EchoNanoseconds = 10_000_000;

    private (ulong Time, Vector2 At)? lastRelease;
    private bool isDroppingRelease;

    /// <summary>Whether a press or release of the left button is to be passed on.</summary>
    /// <param name="timestamp">When it happened, in nanoseconds.</param>
    public bool Passes(bool isPress, ulong timestamp, Vector2 at)
    {
        if (isPress)
        {
            isDroppingRelease = lastRelease is var (time, where) && where == at && timestamp - time < EchoNanoseconds;
            return !isDroppingRelease;
        }

        if (isDroppingRelease)
        {
            isDroppingRelease = false;
            return false;
        }

        lastRelease = (timestamp, at);
        return true;
    }
}
