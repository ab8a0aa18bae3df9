using SkiaSharp;
using Wicklo.Game;
using Wicklo.Server;

namespace Wicklo.Desktop.Tests;

// On the virtual display, the window is 389 by 691 pixels.
public sealed class SmokeTests
{
    [Fact]
    public async Task The_window_draws_its_scene_and_answers_mouse_keyboard_and_resizing()
    {
        using var folder = new TemporaryFolder();
        using var display = await VirtualDisplay.Start();
        using var game = new ChildProcess(display.Name, "dotnet", typeof(SmokeScene).Assembly.Location, folder.Path);

        await Eventually.Holds(() => display.PixelsOf(SKColors.Blue) is > 66_000 and < 68_500);
        Assert.InRange(display.PixelsOf(SKColors.Red), 200_000, 203_000);

        await display.Click(50, 100);
        await Eventually.Holds(() => display.PixelsOf(SKColors.Lime) > 66_000);
        await display.Do("click", "4");
        Assert.Equal("wheel 1", await game.ReadLine());

        // The word goes through the system's clipboard, and comes back twice.
        await display.Click(50, 600);
        await display.Do("key", "H", "i", "x", "BackSpace", "ctrl+a", "ctrl+x", "ctrl+v", "ctrl+v", "Return");
        Assert.Equal("HiHi", await game.ReadLine());
        await Eventually.Holds(() => display.PixelsOf(SKColors.Yellow) > 500);

        // In a wide window the page keeps its shape: 270 by 480.
        await display.Do("search", "--name", GameWindow.Title, "windowsize", "700", "480");
        await Eventually.Holds(() => display.PixelsOf(SKColors.Lime) == 270 * 120);
    }

    [Fact]
    public async Task A_backdrop_shows_the_page_behind_it_blurred_and_the_right_way_up()
    {
        using var folder = new TemporaryFolder();
        using var display = await VirtualDisplay.Start();
        using var game = new ChildProcess(display.Name, "dotnet", typeof(SmokeScene).Assembly.Location, "backdrop", folder.Path);

        // Blue above red, with the blur between them, and as wide as the page: 389 pixels, then 270 in a wide window.
        bool ShowsBlurred(SKColor above, int width)
        {
            int[] upper = display.RowsOf(above), lower = display.RowsOf(SKColors.Red);
            int lastAbove = Array.FindLastIndex(upper, pixels => pixels > 0), firstBelow = Array.FindIndex(lower, pixels => pixels > 0);
            return upper.Max() == width && lower.Max() == width && firstBelow - lastAbove is > 3 and < 40;
        }

        await Eventually.Holds(() => ShowsBlurred(SKColors.Blue, 389));

        // The page lies in the middle of a wide window; a click turns its blue green and takes the picture again.
        await display.Do("search", "--name", GameWindow.Title, "windowsize", "700", "480");
        await Eventually.Holds(() => display.RowsOf(SKColors.Blue).Max() == 270);
        await display.Click(350, 240);
        await Eventually.Holds(() => ShowsBlurred(SKColors.Lime, 270));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_game_leads_from_an_empty_folder_to_its_title(bool hostsItsOwnServer)
    {
        using var folder = new TemporaryFolder();
        await using var server = hostsItsOwnServer ? null : await LocalServer.StartAsync(new() { DataFolder = $"{folder.Path}/shared" });
        using var display = await VirtualDisplay.Start();
        string[] serverOption = server == null ? [] : ["--server", server.Address];
        using var game = ChildProcess.Game(display.Name, ["--data-dir", folder.Path, .. serverOption]);
        bool ShowsTerms() => display.PixelsOf(Theme.parchment.ToSkia()) > 100_000;
        bool ShowsLoginButtons() => display.PixelsOf(Theme.go.ToSkia()) > 3_000 && display.PixelsOf(Theme.neutral.ToSkia()) > 3_000;

        // The logo, the slides' Skip button, and the button that agrees to the terms.
        await Eventually.Holds(() => display.PixelsOf(Theme.night.ToSkia()) > 10_000);
        await Eventually.Holds(ShowsTerms, meanwhile: () => display.Click(325, 32));
        await Eventually.Holds(() => !ShowsTerms(), meanwhile: () => display.Click(195, 607));
        await Eventually.Holds(ShowsLoginButtons);

        game.AskToEnd();
        Assert.Equal((0, "", ""), await game.Finish());
        Assert.DoesNotContain(File.ReadLines(Path.Combine(folder.Path, "game.log")), line => line.Contains(" Error: "));
    }

    // The window manager kills a window by closing its connection, and destroys one under the drawing that goes on in it.
    [Theory]
    [InlineData("windowkill", "The window's connection to the display was closed from outside")]
    [InlineData("windowclose", "The window was destroyed from outside")]
    public async Task A_window_killed_or_destroyed_from_outside_closes_the_game_as_its_close_button_does(string how, string logged)
    {
        using var folder = new TemporaryFolder();
        using var display = await VirtualDisplay.Start();
        using var game = ChildProcess.Game(display.Name, ["--data-dir", folder.Path]);
        await Eventually.Holds(() => display.PixelsOf(Theme.night.ToSkia()) > 10_000);

        await display.Do("search", "--name", GameWindow.Title, how);

        Assert.Equal((0, "", ""), await game.Finish());
        string[] log = File.ReadAllLines(Path.Combine(folder.Path, "game.log"));
        Assert.Contains(log, line => line.Contains(logged, StringComparison.Ordinal));
        Assert.DoesNotContain(log, line => line.Contains(" Error: ", StringComparison.Ordinal));
    }
}
