using System.Diagnostics;
using Wicklo.Desktop;

namespace Wicklo.Bench;

/// <summary>
/// The built game as a player starts it, with its own server: how soon the window shows a picture, how much memory the two take, and
/// what they cost while the window is minimised. Minimising needs a window manager on the display; without one that figure is left out.
/// </summary>
internal sealed class StartBenchmark : IBenchmark
{
    private const string WindowManager = "openbox";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan CpuSample = TimeSpan.FromSeconds(10);

    public IEnumerable<Figure> Run()
    {
        var folder = Directory.CreateTempSubdirectory("wicklo-bench-");
        try
        {
            return Measure(folder.FullName);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static List<Figure> Measure(string folder)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(Launcher).Assembly.Location, "--data-dir", folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        var watch = Stopwatch.StartNew();
        using var game = Process.Start(start)!;
        try
        {
            string log = Path.Combine(folder, "game.log");
            Wait(() => File.Exists(log) && File.ReadAllText(log).Contains(WindowHost.FirstFrameMessage, StringComparison.Ordinal));
            List<Figure> figures = [new("start.first_frame", watch.Elapsed.TotalMilliseconds, "ms")];

            Thread.Sleep(Settling);
            figures.Add(new("start.resident.peak", Resident.Megabytes(game, Resident.Peak), "MB"));
            figures.Add(new("start.cpu.shown", CpuShare(game), "%"));
            if (Minimise() is { } manager)
            {
                using (manager)
                {
                    figures.Add(new("start.cpu.minimised", CpuShare(game), "%"));
                    manager.Kill();
                }
            }

            return figures;
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    private static void Wait(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Patience)
                throw new TimeoutException("The game showed nothing.");
            Thread.Sleep(5);
        }
    }

    /// <summary>The share of one core that the process and its threads take over a while.</summary>
    private static double CpuShare(Process process)
    {
        process.Refresh();
        var before = process.TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        Thread.Sleep(CpuSample);
        process.Refresh();
        return 100 * (process.TotalProcessorTime - before) / watch.Elapsed;
    }

    /// <summary>Starts a window manager and asks it to minimise the game's window; answers the manager, or null without one.</summary>
    private static Process? Minimise()
    {
        Process? manager;
        try
        {
            manager = Process.Start(new ProcessStartInfo(WindowManager) { RedirectStandardError = true, RedirectStandardOutput = true });
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }

        Thread.Sleep(TimeSpan.FromSeconds(1));
        using var minimise = Process.Start("xdotool", ["search", "--sync", "--name", GameWindow.Title, "windowminimize"]);
        minimise.WaitForExit();
        Thread.Sleep(TimeSpan.FromSeconds(2));
        return manager;
    }
}
