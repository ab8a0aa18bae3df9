using System.Diagnostics;
using System.Numerics;
using SkiaSharp;
using Wicklo.Desktop;
using Wicklo.Engine.Testing;
using Wicklo.Server.Players;

namespace Wicklo.Bench;

/// <summary>
/// Whole frames in a real window: the busiest battle there is and a bag of a thousand pieces that keeps scrolling, against a bare
/// scene as a measure of the machine.
/// </summary>
internal sealed class FrameBenchmark : IBenchmark
{
    private const int WarmUpFrames = 600;
    private const int TimedFrames = 1800;
    private const int BagPieces = 1000;

    // The bare scene and the battle take turns, each timed for a share of the frames in a scene of its own, so that both meet
    // the machine as busy as it is over the same minute: timed one after the other, they met it at two moments of a machine that
    // others share, and the battle's figure against the bare one went up and down with what the others did in between.
    private const int Turns = 3;

    // Each way for a second and a half at a time, so that the list runs through rows it has to rebind.
    private const int FramesPerSweep = 90;
    private const float NotchesPerFrame = 0.5f;

    public IEnumerable<Figure> Run()
    {
        using var window = new GameWindow();
        List<Timing> bareTurns = [], battleTurns = [];
        for (int turn = 0; turn < Turns; turn++)
        {
            bareTurns.Add(TimeBareScene(window));
            battleTurns.Add(TimeBattle(window));
        }

        var (bare, battle) = (Timing.Of(bareTurns), Timing.Of(battleTurns));
        var (bag, rowsAlive) = TimeScrollingBag(window);
        return
        [
            new("frame.bare.median", bare.Median, "ms"),
            new("frame.bare.p99", bare.Percentile99, "ms"),
            new("frame.battle.median", battle.Median, "ms"),
            new("frame.battle.p99", battle.Percentile99, "ms"),
            new("frame.battle.to_bare", battle.Median / bare.Median, "x"),
            new("frame.battle.allocated", battle.BytesPerFrame, "B"),
            new("frame.bag.median", bag.Median, "ms"),
            new("frame.bag.p99", bag.Percentile99, "ms"),
            new("frame.bag.to_bare", bag.Median / bare.Median, "x"),
            new("frame.bag.allocated", bag.BytesPerFrame, "B"),
            new("frame.bag.rows_alive", rowsAlive, "rows"),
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

    private static (Timing Timing, int RowsAlive) TimeScrollingBag(GameWindow window)
    {
        using var game = GameHost.StartInLobby(turn =>
        {
            turn.SkipTutorial();
            turn.State.StoryBook.Codes.UnionWith(Service.rule.story.Keys);
            turn.GrantMaterials([.. Enumerable.Range(0, BagPieces).Select(i => 1 + (i % 5 * 20) + (i / 5 % 10))]);
        });
        game.Tap("knights.btn.materials");
        var page = game.Find<LtMyRawMatBox>();
        game.MoveTo(page.Node.ScreenRect.Center);

        int frame = 0;
        var timing = Time(game, window, () => game.App.Input.Wheel(new(0, frame++ / FramesPerSweep % 2 == 0 ? -NotchesPerFrame : NotchesPerFrame)), TimedFrames);
        return (timing, page.Node.GetInChildren<CellRow<LtRawMatItem>>(includeInactive: true).Count());
    }

    private static IEnumerable<IElement> Spread(int count, int columns, Func<int, IElement> make)
    {
        var cell = new Vector2(Screen.Width / columns, Screen.MinHeight * columns / count);
        for (int i = 0; i < count; i++)
            yield return make(i).At((i % columns + 0.5f) * cell.X - Screen.Width / 2, (i / columns + 0.5f) * cell.Y - Screen.MinHeight / 2);
    }

    private static Timing Time(HeadlessHost host, GameWindow window, Action? beforeFrame = null, int timedFrames = TimedFrames / Turns)
    {
        Action<SKCanvas, IScreenBuffer> draw = host.App.Draw;
        Screen.Resize(window.PixelSize.Width, window.PixelSize.Height);
        for (int i = 0; i < WarmUpFrames; i++)
            Frame();

        double[] frames = new double[timedFrames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames.Length; i++)
            frames[i] = Frame();

        return new(frames, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);

        double Frame()
        {
            long start = Stopwatch.GetTimestamp();
            beforeFrame?.Invoke();
            host.Step();

            // The bounds are for pictures drawn whole, which a window draws as pages open and while the battle fills the screen.
            App.DrawWhole();
            window.Surface.Present(window.PixelSize, draw);
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    /// <summary>The times of the frames, in milliseconds, and the bytes that all of them allocated.</summary>
    private sealed record Timing(double[] Frames, long Allocated)
    {
        public double Median => Frames.Order().ElementAt(Frames.Length / 2);

        public double Percentile99 => Frames.Order().ElementAt(Frames.Length * 99 / 100);

        public double BytesPerFrame => (double)Allocated / Frames.Length;

        public static Timing Of(IReadOnlyList<Timing> turns) => new([.. turns.SelectMany(turn => turn.Frames)], turns.Sum(turn => turn.Allocated));
    }
}
