/*
 * Checks how the game starts, refuses to start and ends, by its exit code, its output and its log.
 * One test calls Launcher.Run in the test process with a RecordedMessageBox; the others run the
 * game as a ChildProcess, and those that expect a refusal share AssertRefused. xUnit makes a new
 * instance for each test case, so each has a folder of its own, which Dispose deletes afterwards.
 */
namespace Wicklo.Desktop.Tests;

public sealed class StartTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("--help", "--data-dir <folder>")]
    [InlineData("--version", "1.0.0")]
    public async Task Help_and_version_need_no_display(string option, string expected)
    {
        using var game = ChildProcess.Game(null, option);
        var (exitCode, output, _) = await game.Finish();

        Assert.Equal(0, exitCode);
        Assert.Contains(expected, output);
    }

    [Theory]
    [InlineData("--fly", "--fly")]
    [InlineData("--server", "--server")]
    [InlineData("--server ftp://host", "--server needs an address")]
    [InlineData("--data-dir /dev/null/saves", "cannot be written")]
    [InlineData("--data-dir {0}", "no display")]
    public async Task A_start_that_cannot_work_says_why_in_one_line(string arguments, string reason)
    {
        // The folder goes in before the split, so "--data-dir {0}" becomes two arguments; this
        // relies on a path without spaces.
        using var game = ChildProcess.Game(null, string.Format(arguments, folder.Path).Split(' '));
        await AssertRefused(game, reason);
    }

    [Theory]
    [InlineData(true, "", "Wicklo Vale is already running on the data folder {0}. Close it first.")]
    [InlineData(false, "/dev/null/saves", "The data folder \"{0}\" cannot be written: ")]
    public async Task A_start_that_cannot_go_on_says_why_in_the_systems_own_box(bool held, string place, string reason)
    {
        string path = place.Length > 0 ? place : folder.Path;
        // The claim lasts until the test ends, so the launcher finds the folder taken. The other
        // case claims nothing, since no folder can be made under /dev/null.
        using var holder = held ? DataFolder.Claim(DataFolder.Prepare(path)) : null;
        var box = new RecordedMessageBox();

        Assert.Equal(Launcher.CannotStart, await Launcher.Run(new(path, Server: null), box));

        var (title, message) = Assert.Single(box.Shown);
        Assert.Equal(GameWindow.Title, title);
        Assert.StartsWith(string.Format(reason, path), message);
        Assert.DoesNotContain('\n', message);
        Assert.False(File.Exists(Path.Combine(path, "game.log")));
    }

    [Fact]
    public async Task A_display_without_OpenGL_is_refused_in_one_line()
    {
        using var display = await VirtualDisplay.Start("-extension", "GLX");
        using var game = ChildProcess.Game(display.Name, "--data-dir", folder.Path);
        // The box is closed first because AssertRefused waits for the process to end.
        await display.CloseMessageBox();
        await AssertRefused(game, "OpenGL");
    }

    [Fact]
    public async Task The_game_holds_its_data_folder_until_it_is_asked_to_end()
    {
        using var display = await VirtualDisplay.Start();
        using var first = ChildProcess.Game(display.Name, "--data-dir", folder.Path);
        string log = Path.Combine(folder.Path, "game.log");
        // This line in the log shows that the first game is up before the second one tries the
        // same folder.
        await Eventually.Holds(() => File.Exists(log) && File.ReadAllText(log).Contains("plays on http://127.0.0.1:"));

        string before = File.ReadAllText(log);
        using var second = ChildProcess.Game(display.Name, "--data-dir", folder.Path);
        await display.CloseMessageBox();
        await AssertRefused(second, folder.Path);
        // The first game may still be adding lines, so the old text need only be the beginning; a
        // second start that emptied the log would fail here.
        Assert.StartsWith(before, File.ReadAllText(log));
        Assert.DoesNotContain(folder.Path, File.ReadAllText(log));

        first.AskToEnd();
        Assert.Equal((0, "", ""), await first.Finish());
    }

    private static async Task AssertRefused(ChildProcess game, string reason)
    {
        var (exitCode, _, errors) = await game.Finish();
        Assert.InRange(exitCode, 1, 2);
        // Split gives a single item only when the errors hold no line break, and empty output
        // fails on the reason.
        Assert.Contains(reason, Assert.Single(errors.Split('\n')));
    }

    private sealed class RecordedMessageBox : ISystemMessageBox
    {
        public List<(string Title, string Message)> Shown { get; } = [];

        public void ShowError(string title, string message) => Shown.Add((title, message));
    }
}
