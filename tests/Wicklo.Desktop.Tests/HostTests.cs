/*
 * Checks parts of the desktop host apart from a running game: the size of the first window, the
 * pace of frames, the filter for doubled clicks, the log file and the data folder. Time comes from
 * a fake clock or from plain numbers, while the log and the folder use real files in a temporary
 * folder.
 */
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;

namespace Wicklo.Desktop.Tests;

public sealed class HostTests
{
    /// <summary>
    /// The sizes are 9 by 16. On 1366 by 728 the height is nine tenths of 728, about 655; on 600 by
    /// 1920 the width is nine tenths of 600. The larger desktops stop at 720 by 1280 times the
    /// scale.
    /// </summary>
    [Theory]
    [InlineData(1366, 728, 1, 369, 655)]
    [InlineData(2560, 1600, 1, 720, 1280)]
    [InlineData(5120, 2880, 2, 1440, 2560)]
    [InlineData(600, 1920, 1, 540, 960)]
    public void The_first_window_fits_the_desktop(int desktopWidth, int desktopHeight, float scale, int width, int height) =>
        Assert.Equal(new SKSizeI(width, height), GameWindow.FirstSize(new(desktopWidth, desktopHeight), scale));

    [Fact]
    public void Frames_keep_their_rate_and_do_not_hurry_after_a_stall()
    {
        var clock = new FakeTimeProvider();
        var pacer = new FramePacer(clock);

        // Spends the work and then the rest on the clock, as a frame would, so the calls build on
        // one another.
        double RestAfter(int workMilliseconds)
        {
            clock.Advance(TimeSpan.FromMilliseconds(workMilliseconds));
            var rest = pacer.Rest(50);
            clock.Advance(rest);
            return Math.Round(rest.TotalMilliseconds);
        }

        // At 50 frames a second a frame has 20 milliseconds, so 5 of work leave 15. After the
        // stall of 500 the next frame rests its full 15 again and does not catch up.
        Assert.Equal([15, 8, 0, 15], new[] { 5, 12, 500, 5 }.Select(RestAfter).ToArray());
    }

    [Fact]
    public void A_click_told_twice_by_the_window_manager_counts_once()
    {
        // The times are in nanoseconds.
        const ulong Ms = 1_000_000;
        var filter = new ClickEchoFilter();
        Vector2 spot = new(510, 883), elsewhere = new(300, 200);

        // A quick click and its copy two milliseconds on; a quick double click; a press elsewhere at once, as from a second finger.
        (bool Press, ulong Time, Vector2 At)[] clicks =
        [
            (true, 1000 * Ms, spot), (false, 1000 * Ms + 150_000, spot), (true, 1002 * Ms, spot), (false, 1002 * Ms + 40_000, spot),
            (true, 1090 * Ms, spot), (false, 1140 * Ms, spot),
            (true, 1141 * Ms, elsewhere), (false, 1200 * Ms, elsewhere),
        ];

        // Only the copy's press and release are dropped. The press 90 milliseconds after the first
        // passes as a double click, and the one elsewhere passes though it comes 1 millisecond
        // after a release.
        Assert.Equal(
            [true, true, false, false, true, true, true, true],
            clicks.Select(click => filter.Passes(click.Press, click.Time, click.At)).ToArray());
    }

    [Fact]
    public void The_log_keeps_its_newest_lines_within_its_bound_and_leaves_debug_lines_out()
    {
        using var folder = new TemporaryFolder();
        string path = Path.Combine(folder.Path, "game.log");
        using (new LogFile(path, new FakeTimeProvider(), limit: 1000))
        {
            // Far more text than the limit of 1000, so older lines have to go.
            for (int line = 1; line <= 500; line++)
            {
                Log.Warning($"line {line}");
                Log.Debug($"heartbeat {line}");
            }
        }

        // The log is the process's own, so a test that runs beside this one may add lines of its own.
        Assert.EndsWith("Warning: line 500", File.ReadLines(path).Last(line => line.Contains("Warning: line ", StringComparison.Ordinal)));
        Assert.DoesNotContain(File.ReadLines(path), line => line.Contains("heartbeat", StringComparison.Ordinal));
        // The sum covers all files in the folder and may reach about twice the limit.
        Assert.InRange(Directory.GetFiles(folder.Path).Sum(file => new FileInfo(file).Length), 1000, 2100);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_new_data_folder_is_empty_and_private()
    {
        using var folder = new TemporaryFolder();

        // Neither "share" nor "saves" exists yet, so Prepare has to make both.
        string prepared = DataFolder.Prepare(Path.Combine(folder.Path, "share", "saves"));

        Assert.Empty(Directory.GetFileSystemEntries(prepared));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(prepared));
    }
}
