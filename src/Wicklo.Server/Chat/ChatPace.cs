namespace Wicklo.Server.Chat;

/// <summary>
/// How fast each sender may talk: a few lines at once, then one every couple of seconds. One sender alone could otherwise keep
/// everyone's chat scrolling. The budget is the sender's, over all of their connections.
/// </summary>
internal sealed class ChatPace
{
    public const int Burst = 5;
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(2);

    // Beyond this, senders whose budget has filled up again are forgotten.
    private const int MostRemembered = 1024;

    // For each sender, the moment by which their budget is whole again, in milliseconds; each line moves it on by an interval.
    // The moments are the clock's elapsed time, which a wall clock set back does not move.
    private readonly Dictionary<long, long> wholeAt = [];

    /// <returns>Zero when the sender may say the line now, which spends it; else how long until they may.</returns>
    public TimeSpan Take(long sender, TimeProvider clock)
    {
        var (at, step) = ((long)(clock.GetTimestamp() * 1000.0 / clock.TimestampFrequency), (long)Interval.TotalMilliseconds);
        lock (wholeAt)
        {
            var whole = Math.Max(wholeAt.GetValueOrDefault(sender), at);
            var early = whole + step - at - (Burst * step);
            if (early > 0)
            {
                return TimeSpan.FromMilliseconds(early);
            }

            if (wholeAt.Count >= MostRemembered)
            {
                foreach (var idle in wholeAt.Where(budget => budget.Value <= at).Select(budget => budget.Key).ToList())
                {
                    wholeAt.Remove(idle);
                }
            }

            wholeAt[sender] = whole + step;
            return TimeSpan.Zero;
        }
    }
}
