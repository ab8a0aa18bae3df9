using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using static SDL.SDL3;
using Wicklo.Desktop;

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

    // The kernel counts a thread's time in ticks of this many a second, whatever the machine's own timer.
    private const double TicksPerSecond = 100;

    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Sample = TimeSpan.FromSeconds(20);

    /// <summary>The battle first, then what shows no motion of its own, each opened from the lobby and closed again after.</summary>
    private static readonly Screen[] Screens =
    [
        new("battle", _ => { }, _ => { }, IsStill: false),
        new("items", game => game.Tap("knights.btn.items"), Back),
        new("heroes", game => game.Tap("knights.btn.knights"), Back),
        new("stages", game => game.OpenTab(LobbyPage.Stage), Home),
        new("pets", game => game.OpenTab(LobbyPage.Pets), Home),
        new("menu", game => game.Tap("menu"), Back),
        new("settings", game => game.OpenMenu("menu.settings"), game =>
        {
            game.Tap("close");
            Back(game);
        }),
        new("news", game => game.OpenMenu("menu.news"), game =>
        {
            game.Tap("close");
            Back(game);
        }),
    ];

    public IEnumerable<Figure> Run()
    {
        using var window = new GameWindow();
        using var game = GameHost.StartInLobby(Parties.Settled);
        var loop = new FrameLoop(window, game.App);
        loop.FollowSize();
        game.Settle();

        List<Figure> figures = [];
        List<double> still = [];
        foreach (var screen in Screens)
        {
            screen.Open(game);
            var (cpu, mainThread) = Measure(game, loop);
            figures.Add(new($"idle.{screen.Name}.cpu", cpu, "%"));
            figures.Add(new($"idle.{screen.Name}.main_thread", mainThread, "%"));
            if (screen.IsStill)
                still.Add(cpu);
            screen.Close(game);
        }
        figures.Add(new("idle.still.cpu.most", still.Max(), "%"));
        figures.Add(new("idle.still.count", still.Count, "screens"));

        if (Minimise(game, loop, window) is { } manager)
        {
            using (manager)
            {
                var (cpu, mainThread) = Measure(game, loop);
                figures.Add(new("idle.minimised.cpu", cpu, "%"));
                figures.Add(new("idle.minimised.main_thread", mainThread, "%"));
                manager.Kill();
            }
        }
        return figures;
    }

    private static void Back(GameHost game) => game.PressKey(Key.Escape);

    private static void Home(GameHost game) => game.OpenTab(LobbyPage.Knights);

    /// <summary>Runs the window's frames on the real time for a while, then measures them: the whole process, and the main thread.</summary>
    private static (double Cpu, double MainThread) Measure(GameHost game, FrameLoop loop)
    {
        Play(game, loop, Settling);
        int thread = CurrentThreadId();
        var (process, main) = (Ticks("/proc/self/stat"), Ticks($"/proc/self/task/{thread}/stat"));
        var watch = Stopwatch.StartNew();
        Play(game, loop, Sample);
        var elapsed = watch.Elapsed.TotalSeconds * TicksPerSecond / 100;
        return ((Ticks("/proc/self/stat") - process) / elapsed, (Ticks($"/proc/self/task/{thread}/stat") - main) / elapsed);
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

    private sealed record Screen(string Name, Action<GameHost> Open, Action<GameHost> Close, bool IsStill = true);
}
