using System.Buffers.Binary;
using SkiaSharp;

namespace Wicklo.Desktop.Tests;

/// <summary>A small laptop's screen under Xvfb, worked by xdotool and read from the server's own frame buffer.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    public static readonly SKSizeI Size = new(1366, 768);

    private readonly TemporaryFolder folder = new();
    private readonly ChildProcess server;

    private VirtualDisplay(string[] options) => server = new(
        null, "Xvfb", ["-displayfd", "1", "-screen", "0", $"{Size.Width}x{Size.Height}x24", "-fbdir", folder.Path, "-noreset", .. options]);

    public string Name { get; private set; } = "";

    public static async Task<VirtualDisplay> Start(params string[] options)
    {
        var display = new VirtualDisplay(options);
        display.Name = ":" + await display.server.ReadLine();
        return display;
    }

    public async Task<string> Do(params string[] command)
    {
        using var xdotool = new ChildProcess(Name, "xdotool", command);
        var (exitCode, output, errors) = await xdotool.Finish();
        Assert.True(exitCode == 0, errors);
        return output;
    }

    /// <summary>Clicks a pixel of the game's window, which also gets the keyboard.</summary>
    public async Task Click(int x, int y)
    {
        string window = await Do("search", "--name", GameWindow.Title);
        await Do("windowfocus", "--sync", window, "mousemove", "--window", window, $"{x}", $"{y}", "click", "1");
    }

    /// <summary>Waits for the system's message box, the one small window on the screen that is not the game's, and presses its button.</summary>
    public async Task CloseMessageBox()
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            foreach (string window in (await Windows("--maxdepth", "1", "--onlyvisible", "")).Except(await Windows("--class", "io.wicklo.vale")))
            {
                var size = (await Do("getwindowgeometry", "--shell", window)).Split('\n').Select(line => line.Split('='))
                    .ToDictionary(pair => pair[0], pair => pair[^1]);
                var (width, height) = (int.Parse(size["WIDTH"]), int.Parse(size["HEIGHT"]));
                if (height >= Size.Height)
                    continue;

                // Its one button sits in the middle of its lower edge.
                await Do("mousemove", "--window", window, $"{width / 2}", $"{height - 33}", "click", "1");
                return;
            }
            Assert.True(waited.Elapsed < ChildProcess.Patience, "No message box came.");
            await Task.Delay(100);
        }
    }

    private async Task<string[]> Windows(params string[] query)
    {
        // xdotool fails a search that finds nothing. It cannot read the box's title, which is in UTF-8.
        using var xdotool = new ChildProcess(Name, "xdotool", ["search", .. query]);
        return (await xdotool.Finish()).Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    public int PixelsOf(SKColor color) => RowsOf(color).Sum();

    /// <summary>How many pixels of the colour each row of the screen has, from the top.</summary>
    public int[] RowsOf(SKColor color)
    {
        // The file is in the XWD format, which ends with the pixels, as 32-bit words.
        const uint rgb = 0xFFFFFF;
        byte[] dump = File.ReadAllBytes(Path.Combine(folder.Path, "Xvfb_screen0"));
        var pixels = dump.AsSpan(^(Size.Width * Size.Height * 4));
        int[] rows = new int[Size.Height];
        for (int pixel = 0; pixel < Size.Width * Size.Height; pixel++)
        {
            if ((BinaryPrimitives.ReadUInt32LittleEndian(pixels[(pixel * 4)..]) & rgb) == ((uint)color & rgb))
                rows[pixel / Size.Width]++;
        }
        return rows;
    }

    public void Dispose()
    {
        server.Dispose();
        folder.Dispose();
    }
}
