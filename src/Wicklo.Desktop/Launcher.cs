using System.Runtime.InteropServices;
using Wicklo.Game;
using Wicklo.Server;

namespace Wicklo.Desktop;

/// <summary>Puts the window, the server and the game together, and takes them apart again.</summary>
internal static class Launcher
{
    public static async Task Play(LaunchOptions options)
    {
        string dataFolder = DataFolder.Prepare(options.DataFolder);
        using var log = new LogFile(Path.Combine(dataFolder, "game.log"), TimeProvider.System);
        await using var reminders = DesktopReminders.ForThisSystem(dataFolder);
        Task<LocalServer>? embedded = null;
        using (var host = new WindowHost(dataFolder))
        {
            using var interrupt = StopOn(PosixSignal.SIGINT, host);
            using var terminate = StopOn(PosixSignal.SIGTERM, host);
            if (options.Server == null)
            {
                embedded = Task.Run(() => StartServer(host, dataFolder));
                host.App.Run(() => StartGameWhenServed(host, embedded, reminders));
            }
            else
            {
                StartGame(host, options.Server, isStoreVersion: false, reminders);
            }
            host.Run();
        }

        // A server that could not start has closed the window, and its reason comes out here.
        if (embedded != null)
            await (await embedded).DisposeAsync();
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
                MailSent = path => host.App.Post(() => host.Platform.OpenAddress(new Uri(path))),
            });
        }
        catch (ServerStartException failure)
        {
            throw new StartException(failure.Message);
        }
    }

    private static async Task StartGameWhenServed(WindowHost host, Task<LocalServer> server, DesktopReminders reminders)
    {
        try
        {
            StartGame(host, (await server).Address, isStoreVersion: true, reminders);
        }
        catch when (server.IsFaulted)
        {
            host.Stop();
            throw;
        }
    }

    private static void StartGame(WindowHost host, string server, bool isStoreVersion, DesktopReminders reminders)
    {
        var build = new BuildSettings { contentHost = server, isStoreVersion = isStoreVersion, reminders = reminders };
        Log.Info($"{GameWindow.Title} {build.appVersion} plays on {server}.");
        WickloGame.Start(host.App, build with { countryCode = host.Platform.Locale.Country ?? build.countryCode });
    }
}
