using System.Diagnostics;
using System.Numerics;
using Wicklo.Desktop;
using Wicklo.Engine.Testing;

namespace Wicklo.Bench;

/// <summary>Whole frames in a real window: the busiest battle there is, against a bare scene as a measure of the machine.</summary>
internal sealed class FrameBenchmark : IBenchmark
{
    private const int WarmUpFrames = 600;
    private const int TimedFrames = 1800;

    public IEnumerable<Figure> Run()
    {
        using var window = new GameWindow();
        var bare = TimeBareScene(window);
        var battle = TimeBattle(window);
        return
        [
            new("frame.bare.median", bare.Median, "ms"),
            new("frame.bare.p99", bare.Percentile99, "ms"),
            new("frame.battle.median", battle.Median, "ms"),
            new("frame.battle.p99", battle.Percentile99, "ms"),
            new("frame.battle.to_bare", battle.Median / bare.Median, "x"),
            new("frame.battle.allocated", battle.BytesPerFrame, "B"),
        ];
    }

    private static Timing TimeBareScene(GameWindow window)
    {
        using var host = new HeadlessHost();
        var icons = Sprites.List("icon").Select(Sprites.Load).ToList();
        host.Show(new Node().Add(
            new Node().Add(Spread(40, columns: 4, _ => Kit.Card().Size(168, 116))),
            new Node().Add(Spread(200, columns: 10, i => new Image(icons[i % icons.Count]).Size(60))),
            new Node().Add(Spread(60, columns: 4, i => new Label($"Label {i}", Theme.bodyText)))));
        return Time(host, window);
    }

    private static Timing TimeBattle(GameWindow window)
    {
        using var game = GameHost.StartInLobby(Parties.Full(stage: 13));
        game.ClickKey("boost.title");
        game.ClickKey("boost.popup.free");
        game.Until(game.Sees<LtSimpleChatText>);
        return Time(game, window);
    }

    private static IEnumerable<IElement> Spread(int count, int columns, Func<int, IElement> make)
    {
        var cell = new Vector2(Screen.Width / columns, Screen.MinHeight * columns / count);
        for (int i = 0; i < count; i++)
            yield return make(i).At((i % columns + 0.5f) * cell.X - Screen.Width / 2, (i / columns + 0.5f) * cell.Y - Screen.MinHeight / 2);
    }

    private static Timing Time(HeadlessHost host, GameWindow window)
    {
        var draw = host.App.Draw;
        Screen.Resize(window.PixelSize.Width, window.PixelSize.Height);
        for (int i = 0; i < WarmUpFrames; i++)
            Frame();

        double[] frames = new double[TimedFrames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames.Length; i++)
            frames[i] = Frame();

        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(frames);
        return new(frames[TimedFrames / 2], frames[TimedFrames * 99 / 100], (double)allocated / TimedFrames);

        double Frame()
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            window.Surface.Present(window.PixelSize, draw);
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    private sealed record Timing(double Median, double Percentile99, double BytesPerFrame);
}
