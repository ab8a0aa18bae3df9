namespace Wicklo.Server.Tests;

/// <summary>A clock whose wall time can be set back or forward, as time sync or a hand does, while its elapsed time only goes on.</summary>
internal sealed class WallClock(DateTimeOffset wall) : TimeProvider
{
    private long ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => wall;

    public override long GetTimestamp() => ticks;

    public void Advance(TimeSpan span) => (wall, ticks) = (wall + span, ticks + span.Ticks);

    public void SetBack(TimeSpan span) => wall -= span;

    public void SetForward(TimeSpan span) => wall += span;
}
