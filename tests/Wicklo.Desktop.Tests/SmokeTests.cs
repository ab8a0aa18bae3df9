using SkiaSharp;

namespace Wicklo.Desktop.Tests;

public sealed class SmokeTests
{
    [Fact]
    public async Task The_window_draws_its_scene_and_answers_mouse_keyboard_and_resizing()
    {
        using var folder = new TemporaryFolder();
        using var display = await VirtualDisplay.Start();
        using var game = new ChildProcess(display.Name, "dotnet", typeof(SmokeScene).Assembly.Location, folder.Path);

        // The whole window is on the screen: 389 by 691 pixels, a quarter of them blue.
        await Eventually.Holds(() => display.PixelsOf(SKColors.Blue) is > 66_000 and < 68_500);
        Assert.InRange(display.PixelsOf(SKColors.Red), 200_000, 203_000);

        string window = await display.Do("search", "--name", GameWindow.Title);
        await display.Do("windowfocus", "--sync", window, "mousemove", "--window", window, "50", "100", "click", "1");
        await Eventually.Holds(() => display.PixelsOf(SKColors.Lime) > 66_000);

        await display.Do("key", "H", "i", "BackSpace", "ctrl+v");
        await display.Do("click", "4");
        foreach (string expected in new[] { "H", "i", "None Backspace", "Control V", "wheel 1" })
            Assert.Equal(expected, await game.ReadLine());

        // In a wide window the page keeps its shape: 270 by 480.
        await display.Do("windowsize", window, "700", "480");
        await Eventually.Holds(() => display.PixelsOf(SKColors.Lime) == 270 * 120 && display.PixelsOf(SKColors.Red) == 270 * 360);
    }
}
