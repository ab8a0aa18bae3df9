using System.Diagnostics;
using System.Numerics;
using System.Runtime;
using Wicklo.Desktop;
using Wicklo.Engine.Testing;

namespace Wicklo.Bench;

/// <summary>
/// Long play on the real server in this process, drawn in a real window: the road into the lobby, the first opening of each page and
/// popup and the memory the process holds after them, and whether nodes and memory stay flat over a day's play and many starts of
/// the intro scene. The manual clock makes the road's own waits free, so the times are the game's work alone.
/// </summary>
internal sealed class SessionBenchmark : IBenchmark
{
    private const int Restarts = 50;
    private const int FramesAfterOpening = 60;

    private static readonly TimeSpan Day = TimeSpan.FromHours(8);
    private static readonly string[] Tabs = [.. Enum.GetNames<LobbyPage>().Where(page => page != nameof(LobbyPage.Knights))];
    private static readonly string[] MenuEntries = ["menu.settings", "menu.news", "menu.help", "menu.account"];

    public IEnumerable<Figure> Run()
    {
        using var window = new GameWindow();
        var watch = Stopwatch.StartNew();
        var game = GameHost.StartInLobby(Parties.Settled);
        List<Figure> figures = [new("start.lobby.newcomer", watch.Elapsed.TotalMilliseconds, "ms")];
        try
        {
            Screen.Resize(window.PixelSize.Width, window.PixelSize.Height);
            figures.Add(new("frame.lobby_first", ShowLobby(game, window), "ms"));
            figures.Add(new("frame.first_open.max", FirstOpenings(game, window), "ms"));
            using (var self = Process.GetCurrentProcess())
                figures.Add(new("session.resident.after_openings", Resident.Megabytes(self, Resident.Now), "MB"));

            watch.Restart();
            game = game.Restart(TimeSpan.FromHours(1)).EnterLobby();
            figures.Add(new("start.lobby.returning", watch.Elapsed.TotalMilliseconds, "ms"));

            var start = Census(game);
            for (var played = TimeSpan.Zero; played < Day; played += TimeSpan.FromMinutes(1))
                game.Skip(TimeSpan.FromMinutes(1));
            var afterDay = Census(game);
            for (int i = 0; i < Restarts; i++)
                game.Reload();
            var afterRestarts = Census(game);

            figures.AddRange(
            [
                new("soak.nodes.start", start.Nodes, "nodes"),
                new("soak.nodes.after_8h", afterDay.Nodes, "nodes"),
                new("soak.nodes.after_50_restarts", afterRestarts.Nodes, "nodes"),
                new("soak.managed.start", start.Megabytes, "MB"),
                new("soak.managed.after_8h", afterDay.Megabytes, "MB"),
                new("soak.managed.after_50_restarts", afterRestarts.Megabytes, "MB"),
            ]);
            return figures;
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>
    /// The first frame drawn in the window: the settled lobby's. The road is not drawn, so this frame also pays what the window's
    /// first frame costs, which in play falls on the logo; drawing the lobby for a while keeps that out of the openings.
    /// </summary>
    private static double ShowLobby(GameHost game, GameWindow window)
    {
        game.Settle();
        double first = PresentTimed(game, window).Total;
        for (int i = 1; i < FramesAfterOpening; i++)
            PresentTimed(game, window);
        return first;
    }

    /// <summary>The slowest frame of those that follow the first opening of each main page and menu entry.</summary>
    private static double FirstOpenings(GameHost game, GameWindow window)
    {
        double slowest = 0;
        game.Settle();
        foreach (string tab in Tabs)
            slowest = Math.Max(slowest, OpenTimed(game, window, game.FindAll($"tab.{tab}").Last(HeadlessHost.IsReachable)));

        // The menu stays open under what it opened.
        foreach (string entry in MenuEntries)
        {
            if (!game.SeesKey(entry))
                slowest = Math.Max(slowest, OpenTimed(game, window, game.Find("menu")));
            slowest = Math.Max(slowest, OpenTimed(game, window, game.FindKey(entry)));
            game.Tap("close");
        }

        game.PressKey(Key.Escape);
        game.Settle();
        return slowest;
    }

    private static double OpenTimed(GameHost game, GameWindow window, Node target)
    {
        var point = Vector2.Transform(target.ScreenRect.Center, Screen.ToPixels);
        game.App.Input.PointerDown(point);
        game.App.Input.PointerUp(point);

        var slowest = default(FrameTime);
        int slowestIndex = 0, compiled = 0;
        for (int i = 0; i < FramesAfterOpening; i++)
        {
            var frame = PresentTimed(game, window);
            compiled += frame.Compiled;
            if (frame.Total > slowest.Total)
                (slowest, slowestIndex) = (frame, i);
        }

        game.Settle();
        Console.Error.WriteLine($"Opening {target.Path}: frame {slowestIndex} slowest, {slowest}; {compiled} methods compiled in all its frames.");
        return slowest.Total;
    }

    private static FrameTime PresentTimed(GameHost game, GameWindow window)
    {
        // The network is left to answer in its own time, as it does in a real frame.
        game.Clock.Advance(TimeSpan.FromSeconds(HeadlessHost.FrameSeconds));
        var compiling = JitInfo.GetCompilationTime(currentThread: true);
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
        long started = Stopwatch.GetTimestamp();
        game.App.Update();
        var updated = Stopwatch.GetElapsedTime(started);
        var drawn = TimeSpan.Zero;
        window.Surface.Present(window.PixelSize, (canvas, buffer) =>
        {
            long drawing = Stopwatch.GetTimestamp();
            game.App.Draw(canvas, buffer);
            drawn = Stopwatch.GetElapsedTime(drawing);
        });
        return new(Stopwatch.GetElapsedTime(started), updated, drawn, JitInfo.GetCompilationTime(currentThread: true) - compiling,
            (int)(JitInfo.GetCompiledMethodCount(currentThread: true) - compiled));
    }

    /// <summary>
    /// A frame's time and its shares: the update (building, layout, text), the drawing calls, and the rest, which is the GPU's flush
    /// and the swap (rasterising, uploading, compiling shaders). The methods compiled on this thread are counted apart, in any share.
    /// </summary>
    private readonly record struct FrameTime(TimeSpan Whole, TimeSpan Update, TimeSpan Draw, TimeSpan Compiling, int Compiled)
    {
        public double Total => Whole.TotalMilliseconds;

        public override string ToString() =>
            $"{Total:0.0} ms: update {Update.TotalMilliseconds:0.0}, draw {Draw.TotalMilliseconds:0.0}, " +
            $"flush and swap {(Whole - Update - Draw).TotalMilliseconds:0.0}; compiling {Compiling.TotalMilliseconds:0.0} ms " +
            $"({Compiled} methods)";
    }

    private static (int Nodes, double Megabytes) Census(GameHost game)
    {
        game.Settle();
        var scenes = game.App.Scenes;
        int nodes = scenes.Active.Root.Descendants().Count() + scenes.Persistent.Root.Descendants().Count();
        return (nodes, GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0));
    }
}
