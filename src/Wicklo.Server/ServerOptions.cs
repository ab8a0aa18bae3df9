namespace Wicklo.Server;

public sealed record ServerOptions
{
    /// <summary>Where the database and the mail outbox live. Created when missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The folder that holds <c>rules/</c>, <c>host/</c> and <c>text/</c>; by default the nearest <c>content/</c> above.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>The addresses to listen on, separated by semicolons. By default a free loopback port: embedded, that of the last start when it is free.</summary>
    public string? Urls { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Decides loot, draws and rolls; never tokens. The server uses it from its own threads, so it must not be shared.</summary>
    public Random Random { get; init; } = new(System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue));

    /// <summary>Whether the server runs inside the game's process, for one player on their own machine.</summary>
    public bool Embedded { get; init; }

    /// <summary>Whether the store and the web shop hand out their packs without payment. By default only when embedded.</summary>
    public bool? SandboxStore { get; init; }

    /// <summary>Told the path of each mail written to the outbox, on a thread of the server.</summary>
    public Action<string>? MailSent { get; init; }

    /// <summary>Hears what the server logs, beside the console. Tests read it.</summary>
    internal ILoggerProvider? Logs { get; init; }

    /// <summary>Sees every request before the server does, and may answer it instead. Tests make the server fail with it.</summary>
    internal Func<HttpContext, RequestDelegate, Task>? Interpose { get; init; }
}
