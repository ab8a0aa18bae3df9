namespace Wicklo.Game;

// The server's clock, kept as its distance from the device's.
public sealed class TimeService : Singleton<TimeService>
{
    public long serverTimeOffset { get; set; }

    public long GetLocalUnixTime() => GetLocalUnixTimeMilli() / 1000;

    public long GetLocalUnixTimeMilli() => App.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public long GetServerUnixTime() => GetLocalUnixTime() + serverTimeOffset;

    public long GetServerUnixTimeMilli() => GetLocalUnixTimeMilli() + serverTimeOffset * 1000;

    public void SetServerTime(long timestamp) => serverTimeOffset = timestamp - GetLocalUnixTime();

    public string GetRemainTimeTextHMS(int remain) => $"{remain / 3600:00}:{remain / 60 % 60:00}:{remain % 60:00}";

    // A running clock asks for the same second several times.
    private (int Remain, string Text) lastMS = (-1, "");

    public string GetRemainTimeTextMS(int remain)
    {
        if (lastMS.Remain != remain)
            lastMS = (remain, $"{remain / 60:00}:{remain % 60:00}");
        return lastMS.Text;
    }
}
