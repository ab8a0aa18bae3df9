namespace Wicklo.Game;

// What a host decides for the game: the constants of its build and the device services it has.
// A feature that needs another device service adds its property in its own folder.
public sealed partial record BuildSettings
{
    public string contentHost { get; init; } = "";

    // Where a host that starts its server along with the game learns its content host: once the server listens. The start-up road
    // waits for it after the logo, before it asks for anything, and it then stands for contentHost.
    public Task<string>? pendingContentHost { get; init; }

    public string appVersion { get; init; } = typeof(BuildSettings).Assembly.GetName().Version!.ToString(3);
    public Phase phase { get; init; } = Phase.Production;
    public bool isStoreVersion { get; init; }
    public string countryCode { get; init; } = "US";

    // Shows a title and a text as a notification of the system. Called on any thread.
    public Action<string, string>? showReminder { get; init; }

    // Keeps the reminders where they outlast the game, in place of timers of the process that call showReminder.
    // It belongs to the host, which disposes it.
    public IReminderScheduler? reminders { get; init; }

    // Only keeps the settings from being edited by accident; files written under another password read as absent.
    public string filePassword { get; init; } = "Qa7wLm!zHbUfX";
}
