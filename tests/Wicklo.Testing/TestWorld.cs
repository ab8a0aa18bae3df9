using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;
using Wicklo.Server;

namespace Wicklo.Testing;

/// <summary>What outlasts one run of the game: the clock, the player's folder, and the real server on loopback.</summary>
public sealed class TestWorld : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("wicklo-");
    private readonly ServerOptions options;
    private readonly ServerFaults faults;
    private LocalServer? server;

    /// <param name="seed">The seed of the server's dice.</param>
    public TestWorld(int seed = 1)
    {
        faults = new(seed);
        DataFolder = root.CreateSubdirectory("game").FullName;
        options = new()
        {
            DataFolder = Path.Combine(root.FullName, "server"),
            ContentFolder = CopyServedContent(),
            Clock = Clock,
            Random = new(seed),
            Embedded = true,
            MailSent = Mails.Enqueue,
            Interpose = faults.InterposeAsync,
        };
        StartServer();
    }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));

    public string DataFolder { get; }

    /// <summary>This world's own copy of content/host.</summary>
    public string HostFolder => Path.Combine(options.ContentFolder!, "host");

    /// <summary>The paths of the mails that the server has sent.</summary>
    public ConcurrentQueue<string> Mails { get; } = [];

    /// <summary>The share of requests, from 0 to 1, that the server fails in one of the ways a network fails. None by default.</summary>
    public double FailureRate
    {
        get => faults.Rate;
        set => faults.Rate = value;
    }

    /// <summary>Fails the next request whose path ends so, in the given way.</summary>
    public void Fail(string path, ServerFault fault) => faults.Plan(path, fault);

    /// <summary>Keeps the next request whose path ends so waiting, as a slow host would, until it is released.</summary>
    public HeldRequest Hold(string path) => faults.Hold(path);

    /// <summary>How many requests the server has failed on purpose.</summary>
    public int Failures => faults.Count;

    public LocalServer Server => server ?? throw new InvalidOperationException("The server is stopped.");

    /// <summary>Waits for work that must not come back to the game's main thread.</summary>
    public static T Complete<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <inheritdoc cref="Complete{T}"/>
    public static void Complete(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>Starts the server on its stored data, by default on a free port.</summary>
    /// <remarks>
    /// Embedded, the server would take its last port again; here each start takes a new one, so that every restart also tests
    /// a game that follows its server to another address. The server's own tests cover the port it keeps.
    /// </remarks>
    public void StartServer(string? address = null)
    {
        StopServer();
        server = Complete(() => LocalServer.StartAsync(options with { Urls = address ?? "http://127.0.0.1:0" }));
    }

    public void StopServer()
    {
        if (server is { } running)
            Complete(() => running.DisposeAsync().AsTask());
        server = null;
    }

    /// <summary>Replaces a file of the content host, for this world only.</summary>
    public void Publish(string path, string text) => File.WriteAllText(Path.Combine(HostFolder, path), text);

    public void Dispose()
    {
        StopServer();
        root.Delete(recursive: true);
    }

    private string CopyServedContent()
    {
        string source = ContentFiles.Current.Root;
        string target = Path.Combine(root.FullName, "content");
        foreach (string folder in (string[])["host", "rules", "text"])
        {
            foreach (string file in Directory.EnumerateFiles(Path.Combine(source, folder), "*", SearchOption.AllDirectories))
            {
                string copy = Path.Combine(target, Path.GetRelativePath(source, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
        }
        return target;
    }
}
