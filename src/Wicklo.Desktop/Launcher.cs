using System.Runtime.InteropServices;
using Wicklo.Game;
using Wicklo.Server;

namespace Wicklo.Desktop;

/// <summary>Puts the window, the server and the game together, and takes them apart again.</summary>
internal static class Launcher
{
    public const int CannotStart = 1;

    /// <summary>Plays until the window closes, and answers the process's exit code.</summary>
    /// <param name="messages">Where a start that cannot go on is told, besides standard error, which a desktop's player never sees.</param>
    public static async Task<int> Run(LaunchOptions options, ISystemMessageBox messages)
    {
        try
        {
            await Play(options);
            return 0;
        }
        catch (StartException failure)
        {
            Console.Error.WriteLine(failure.Message);
            messages.ShowError(GameWindow.Title, failure.Message);
            return CannotStart;
        }
    }

    private static async Task Play(LaunchOptions options)
    {
        string dataFolder = DataFolder.Prepare(options.DataFolder);
        using var claim = DataFolder.Claim(dataFolder);
        using var log = new LogFile(Path.Combine(dataFolder, "game.log"), TimeProvider.System);
        try
        {
            await Play(options, dataFolder);
        }
        catch (StartException failure)
        {
            Log.Error(failure.Message);
            throw;
        }
    }

    private static async Task Play(LaunchOptions options, string dataFolder)
    {
        await using var reminders = DesktopReminders.ForThisSystem(dataFolder);
        Task<LocalServer>? embedded = null;
        using (var host = new WindowHost(dataFolder))
        {
            reminders.InGame = (title, text) => host.App.Post(() => ShowInGame(title, text));
            using var interrupt = StopOn(PosixSignal.SIGINT, host);
            using var terminate = StopOn(PosixSignal.SIGTERM, host);
            if (options.Server == null)
            {
                // The game sets off at once: its logo shows while the server starts, and its first request waits for the address.
                embedded = Task.Run(() => StartServer(host, dataFolder));
                StartGame(host, new() { isStoreVersion = true }, AddressOf(host, embedded), reminders);
            }
            else
            {
                StartGame(host, new(), Task.FromResult(options.Server), reminders);
            }
            host.Run();
        }

        // A server that could not start has closed the window, and its reason comes out here.
        if (embedded != null)
            await (await embedded).DisposeAsync();
    }

    // A reminder kept by the process, on a desktop that shows no notifications: the toast of whatever screen is up.
    private static void ShowInGame(string title, string text)
    {
        if (Service.hasScene)
            Service.scene.ShowToastAlert(text.Length > 0 ? $"{title}\n{text}" : title);
    }

    private static PosixSignalRegistration StopOn(PosixSignal signal, WindowHost host) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = true;
        host.Stop();
    });

    private static async Task<LocalServer> StartServer(WindowHost host, string dataFolder)
    {
        try
        {
            return await LocalServer.StartAsync(new ServerOptions
            {
                DataFolder = Path.Combine(dataFolder, "server"),
                ContentFolder = ContentFiles.Current.Root,
                Embedded = true,
                MailSent = path => host.App.Post(() => Service.OpenFile(path)),
            });
        }
        catch (ServerStartException failure)
        {
            throw new StartException(failure.Message);
        }
    }

    private static async Task<string> AddressOf(WindowHost host, Task<LocalServer> server)
    {
        try
        {
            return (await server).Address;
        }
        catch when (server.IsFaulted)
        {
            // The reason comes out of the launcher once the window has closed; the game stays where it is until then.
            host.Stop();
            return await new TaskCompletionSource<string>().Task;
        }
    }

    private static void StartGame(WindowHost host, BuildSettings build, Task<string> server, DesktopReminders reminders)
    {
        WickloGame.Start(host.App, build with
        {
            pendingContentHost = Announced(),
            reminders = reminders,
            countryCode = host.Platform.Locale.Country ?? build.countryCode,
        });

        async Task<string> Announced()
        {
            string address = await server;
            Log.Info($"{GameWindow.Title} {build.appVersion} plays on {address}.");
            return address;
        }
    }
}
