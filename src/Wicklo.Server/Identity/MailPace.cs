namespace Wicklo.Server.Identity;

/// <summary>
/// Lets one mail of a kind go to an address each minute. The calls that send mail need no login, so without this anyone who reaches
/// the port could fill the disk with them, or someone's mailbox.
/// </summary>
/// <param name="clock">Whose elapsed time measures the minute, so that a wall clock set back does not hold mail back.</param>
internal sealed class MailPace(TimeProvider clock)
{
    public const long IntervalSeconds = 60;

    // Beyond this, the turns that have run out are forgotten, so that a stream of made-up addresses cannot grow the table.
    private const int MostRemembered = 1024;

    // The second of the clock's elapsed time at which each was sent.
    private readonly Dictionary<(string Kind, string Address), long> sent = [];

    /// <summary>Takes the turn of the address for this kind of mail, or refuses with when its next turn comes.</summary>
    /// <remarks>
    /// Whether the address has an account does not matter, so that the answer does not tell. A turn taken by a mail that then fails
    /// is spent all the same; the one who asked can try again a minute later.
    /// </remarks>
    public void Take(string kind, string address)
    {
        var now = clock.GetTimestamp() / clock.TimestampFrequency;
        lock (sent)
        {
            if (sent.TryGetValue((kind, address), out var last) && now - last < IntervalSeconds)
            {
                var wait = last + IntervalSeconds - now;
                throw new Refusal(
                    $"A mail like this went to that address a moment ago. Please try again in {wait} second{(wait == 1 ? "" : "s")}.",
                    StatusCodes.Status429TooManyRequests)
                {
                    Code = "TooManyRequests",
                };
            }

            if (sent.Count >= MostRemembered)
            {
                foreach (var key in sent.Where(turn => now - turn.Value >= IntervalSeconds).Select(turn => turn.Key).ToList())
                {
                    sent.Remove(key);
                }
            }

            sent[(kind, address)] = now;
        }
    }
}
