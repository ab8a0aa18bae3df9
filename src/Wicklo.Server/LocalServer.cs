using System.Net;
using Wicklo.Server.Chain;
using Wicklo.Server.Content;
using Wicklo.Server.Http;
using Wicklo.Server.Residents;
using Wicklo.Server.Rules;
using Wicklo.Server.Storage;

namespace Wicklo.Server;

/// <summary>Everything the game talks to, on one address. Disposing stops it and frees the data folder.</summary>
public sealed class LocalServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly Database database;

    private LocalServer(WebApplication app, Database database, Backend backend)
    {
        this.app = app;
        this.database = database;
        Backend = backend;
    }

    /// <summary>Where the server can be reached, without a trailing slash.</summary>
    public string Address => Backend.Address;

    internal Backend Backend { get; }

    /// <summary>Starts the server on the thread pool, so that a window's thread can call this without waiting for the disk.</summary>
    /// <exception cref="ServerStartException">The content, the data folder or the address cannot be used.</exception>
    public static Task<LocalServer> StartAsync(ServerOptions options) => Task.Run(async () =>
    {
        var content = Path.GetFullPath(options.ContentFolder ?? FindContentFolder());
        CheckAddresses(options.Urls);
        var loading = Task.Run(() => LoadRules(Path.Combine(content, "rules")));
        var database = Database.Open(options.DataFolder);
        var app = CreateApplication(options);
        if (database.Notice is { } notice)
        {
            app.Logger.LogWarning("{Notice}", notice);
        }

        try
        {
            var rules = await loading;
            var served = await UsingFileAsync(options, () => database.RunAsync(db => ServedRules.Publish(db, rules)));
            var backend = new Backend(options with { ContentFolder = content }, database, rules, served, app);
            await UsingFileAsync(options, () => backend.RunAsync(world =>
            {
                Tokens.LimitLifetimes(world);
                ResidentAccounts.CreateMissing(world);
            }));

            if (options.Interpose is { } interpose)
            {
                app.Use(interpose);
            }

            app.UseRefusals(backend);
            var hosts = HostCheck.Use(app);
            app.UseWebSockets();
            ContentHost.Map(app, backend, content);
            Api.Map(new Routes(app, backend));
            var urls = LastPort.Choose(options);
            await ListenAsync(app, urls);
            hosts.Listening(urls, app.Urls);
            backend.Address = ReachableAddress(urls, app.Urls.First());
            LastPort.Keep(options, backend.Address);
            await UsingFileAsync(options, () => backend.RunAsync(Ledger.Resume));
            return new LocalServer(app, database, backend);
        }
        catch
        {
            await app.DisposeAsync();
            await database.AbandonAsync();
            throw;
        }
    });

    public async ValueTask DisposeAsync()
    {
        if (Backend.Stopping.IsCancellationRequested)
        {
            return;
        }

        // A window's thread may have stopped taking continuations by the time it closes the server.
        await app.StopAsync().ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
        await app.DisposeAsync();
        await database.DisposeAsync();
    }

    private static RuleSet LoadRules(string folder)
    {
        try
        {
            return RuleSet.Load(folder);
        }
        catch (RuleException error)
        {
            throw new ServerStartException($"The rules in {folder} cannot be played.\n{error.Message}", error);
        }
    }

    // The file has passed its checks, so what fails here is what it holds, or the disk. Whatever it is, the player is told in one line.
    private static async Task<T> UsingFileAsync<T>(ServerOptions options, Func<Task<T>> work)
    {
        try
        {
            return await work();
        }
        catch (Exception error) when (error is not (ServerStartException or OperationCanceledException))
        {
            var path = Path.Combine(options.DataFolder, Database.FileName);
            throw new ServerStartException($"The saved game {path} cannot be used. {error.Message.ReplaceLineEndings(" ")}", error);
        }
    }

    private static Task<bool> UsingFileAsync(ServerOptions options, Func<Task> work) => UsingFileAsync(options, async () =>
    {
        await work();
        return true;
    });

    private static WebApplication CreateApplication(ServerOptions options)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = RequestReader.MaxBodyBytes);
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, OwnedLifetime>();

        // Below this level the framework logs addresses, and those of the web pages hold tokens.
        builder.Logging.AddSimpleConsole(console => console.SingleLine = true)
            .SetMinimumLevel(LogLevel.Warning)
            .AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);
        if (options.Logs is { } logs)
        {
            builder.Logging.AddProvider(logs);
        }

        return builder.Build();
    }

    private static async Task ListenAsync(WebApplication app, string urls)
    {
        try
        {
            Array.ForEach(urls.Split(';'), app.Urls.Add);
            await app.StartAsync();
        }
        catch (Exception error) when (error is IOException or FormatException or InvalidOperationException or ArgumentException
            or System.Net.Sockets.SocketException)
        {
            throw new ServerStartException($"The server cannot listen on {urls}. {error.Message}", error);
        }
    }

    // Every address must name a place to listen before the folder is taken, so that a mistyped one changes nothing there.
    private static void CheckAddresses(string? urls)
    {
        if (urls?.Split(';').FirstOrDefault(url => !Uri.TryCreate(Listenable(url), UriKind.Absolute, out var uri)
            || uri.Scheme is not ("http" or "https") || uri.AbsolutePath != "/" || uri.Query.Length > 0) is { } wrong)
        {
            var which = wrong == urls ? "It" : wrong;
            throw new ServerStartException($"The server cannot listen on {urls}. {which} is not an address such as http://127.0.0.1:5180.");
        }
    }

    // The names of every interface, which are no host names.
    private static string Listenable(string url) =>
        url.Replace("://*", "://0.0.0.0", StringComparison.Ordinal).Replace("://+", "://0.0.0.0", StringComparison.Ordinal);

    // The first address asked for, with the port it was given where it asked for any. A name other than localhost stays, though the
    // server then listens on every interface and reports only that.
    private static string ReachableAddress(string asked, string listening)
    {
        var address = new UriBuilder(Listenable(asked.Split(';')[0])) { Port = new Uri(listening).Port };
        if (address.Host is "0.0.0.0" or "[::]")
        {
            address.Host = Dns.GetHostName();
        }

        return address.Uri.GetLeftPart(UriPartial.Authority);
    }

    internal static string FindContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (Directory.Exists(Path.Combine(folder.FullName, "content", "host")))
            {
                return Path.Combine(folder.FullName, "content");
            }
        }

        throw new ServerStartException($"The game's content folder was not found above {AppContext.BaseDirectory}.");
    }

    /// <summary>Leaves Ctrl+C and the other signals to whoever owns the server.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
