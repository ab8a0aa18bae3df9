using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using static SDL.SDL3;
using Wicklo.Desktop;
using Wicklo.Engine.Testing;

namespace Wicklo.Bench;

/// <summary>
/// What the game costs a machine while the player looks on: a settled account in the lobby, in a real window that runs the game's
/// own frame loop on the real time, for a while on each of the battle, pages and popups where nothing moves, and minimised. Each
/// gives the share of one core that the whole process took (its server, its workers and the GPU's rasteriser with it) and the share
/// that its main thread took. Minimising needs a window manager on the display; without one that figure is left out.
/// </summary>
internal sealed partial class IdleBenchmark : IBenchmark
{
    private const string WindowManager = "openbox";
    private const int MostBackPresses = 5;

    // The kernel counts a thread's time in ticks of this many a second, whatever the machine's own timer.
    private const double TicksPerSecond = 100;

    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan TapSeconds = TimeSpan.FromSeconds(0.6);
    private static readonly TimeSpan Sample = TimeSpan.FromSeconds(20);

    /// <summary>
    /// The battle and the pages where something plays on its own (the hero turning in the heroes' page, the sign of the stage mode),
    /// then those where nothing moves, each opened from the lobby and closed again after.
    /// </summary>
    private static readonly Shown[] Screens =
    [
        new("battle", [], IsStill: false),
        new("heroes", [Named("knights.btn.knights")], IsStill: false),
        new("stages", [Named("tab.Stage")], IsStill: false),
        new("items", [Named("knights.btn.items")]),
        new("materials", [Named("knights.btn.materials")]),
        new("menu", [Named("menu")]),
        new("settings", [Named("menu"), Keyed("menu.settings")]),
        new("languages", [Named("menu"), Keyed("menu.settings"), Named("Value")]),
        new("account", [Named("menu"), Keyed("menu.account")]),
    ];

    public IEnumerable<Figure> Run()
    {
        using var window = new GameWindow();
        using var game = GameHost.StartInLobby(Parties.Settled);
        var loop = new FrameLoop(window, game.App);
        loop.FollowSize();
        game.Settle();

        List<double> still = [];
        int presented = 0;
        List<TimeSpan> shownAt = [];
        var clock = Stopwatch.StartNew();
        loop.Presented += () =>
        {
            presented++;
            shownAt.Add(clock.Elapsed);
        };
        foreach (var screen in Screens)
        {
            // Each tap goes through the window's own frames, which show what it opens as it opens.
            presented = 0;
            double longestGap = 0;
            foreach (var target in screen.Taps)
            {
                shownAt.Clear();
                TapInWindow(game, loop, target(game));
                longestGap = Math.Max(longestGap, shownAt.Zip(shownAt.Skip(1), (a, b) => (b - a).TotalMilliseconds).DefaultIfEmpty().Max());
            }
            if (screen.Taps.Length > 0)
            {
                yield return new($"idle.{screen.Name}.opening.frames", presented, "frames");
                yield return new($"idle.{screen.Name}.opening.longest_gap", longestGap, "ms");
            }

            var (cpu, mainThread, framesPerSecond) = Measure(game, loop, () => presented);
            yield return new($"idle.{screen.Name}.cpu", cpu, "%");
            yield return new($"idle.{screen.Name}.main_thread", mainThread, "%");
            yield return new($"idle.{screen.Name}.frames_per_second", framesPerSecond, "fps");
            if (screen.IsStill)
                still.Add(cpu);
            GoHome(game);
        }
        yield return new("idle.still.cpu.most", still.Max(), "%");
        yield return new("idle.still.count", still.Count, "screens");

        if (Minimise(game, loop, window) is { } manager)
        {
            using (manager)
            {
                var (cpu, mainThread, _) = Measure(game, loop, () => presented);
                yield return new("idle.minimised.cpu", cpu, "%");
                yield return new("idle.minimised.main_thread", mainThread, "%");
                manager.Kill();
            }
        }
    }

    /// <summary>Backs out of whatever is open, to the lobby's battle with its menu button in reach.</summary>
    private static void GoHome(GameHost game)
    {
        for (int presses = 0; !game.FindAll("menu").Any(HeadlessHost.IsReachable); presses++)
        {
            if (presses == MostBackPresses)
                throw new InvalidOperationException($"The lobby does not come back. On screen: {string.Join(" | ", game.VisibleTexts())}");
            game.PressKey(Key.Escape);
            game.Settle();
        }
        game.OpenTab(LobbyPage.Knights);
    }

    private static Func<GameHost, Node> Named(string name) => game => game.FindAll(name).Last(HeadlessHost.IsReachable);

    private static Func<GameHost, Node> Keyed(string key) => game => game.FindKey(key);

    /// <summary>Presses and releases the pointer on a node as a player would, and lets the window's frames run on for a while.</summary>
    private static void TapInWindow(GameHost game, FrameLoop loop, Node target)
    {
        var point = Vector2.Transform(target.ScreenRect.Center, Screen.ToPixels);
        game.App.Input.PointerDown(point);
        game.App.Input.PointerUp(point);
        Play(game, loop, TapSeconds);
    }

    /// <summary>
    /// Runs the window's frames on the real time for a while, then measures them: the whole process, the main thread, and the
    /// pictures drawn a second.
    /// </summary>
    private static (double Cpu, double MainThread, double FramesPerSecond) Measure(GameHost game, FrameLoop loop, Func<int> presented)
    {
        Play(game, loop, Settling);
        int thread = CurrentThreadId();
        var (process, main, frames) = (Ticks("/proc/self/stat"), Ticks($"/proc/self/task/{thread}/stat"), presented());
        var watch = Stopwatch.StartNew();
        Play(game, loop, Sample);
        double seconds = watch.Elapsed.TotalSeconds;
        double elapsed = seconds * TicksPerSecond / 100;
        return ((Ticks("/proc/self/stat") - process) / elapsed, (Ticks($"/proc/self/task/{thread}/stat") - main) / elapsed,
            (presented() - frames) / seconds);
    }

    // The game's clock, which its server shares, follows the real one.
    private static void Play(GameHost game, FrameLoop loop, TimeSpan length)
    {
        var watch = Stopwatch.StartNew();
        var played = TimeSpan.Zero;
        while (played < length)
        {
            var now = watch.Elapsed;
            game.Clock.Advance(now - played);
            played = now;
            loop.Step();
        }
    }

    /// <summary>The user and system ticks that a process or thread has taken, from its line in /proc.</summary>
    private static long Ticks(string statFile)
    {
        // The name in brackets may hold spaces; the fields after it are counted from the third on.
        string line = File.ReadAllText(statFile);
        var fields = line[(line.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }

    /// <summary>Starts a window manager and has it minimise the window; answers the manager, or null without one.</summary>
    private static unsafe Process? Minimise(GameHost game, FrameLoop loop, GameWindow window)
    {
        Process manager;
        try
        {
            manager = Process.Start(new ProcessStartInfo(WindowManager) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }

        Play(game, loop, TimeSpan.FromSeconds(1));
        SDL_MinimizeWindow(window.Handle);
        var watch = Stopwatch.StartNew();
        while (!window.IsMinimised && watch.Elapsed < TimeSpan.FromSeconds(5))
            Play(game, loop, TimeSpan.FromMilliseconds(100));
        if (window.IsMinimised)
            return manager;

        manager.Kill();
        manager.Dispose();
        return null;
    }

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int CurrentThreadId();

    /// <param name="Taps">What is tapped, in turn, to open the screen from the lobby.</param>
    private sealed record Shown(string Name, Func<GameHost, Node>[] Taps, bool IsStill = true);
}
