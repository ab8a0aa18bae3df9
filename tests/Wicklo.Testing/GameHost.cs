using System.Collections.Concurrent;
using System.Diagnostics;
using Wicklo.Server.Players;

namespace Wicklo.Testing;

/// <summary>The whole game against the real server, driven by pointer and keys. Only one can run at a time.</summary>
public sealed partial class GameHost : HeadlessHost
{
    private static readonly TimeSpan PushPatience = TimeSpan.FromSeconds(2);

    private readonly Func<BuildSettings, BuildSettings>? configure;
    private bool ownsWorld = true;

    /// <summary>Starts the game at its first frame, as a player would.</summary>
    /// <param name="world">A prepared world, which goes with the host; by default a fresh one.</param>
    /// <param name="language">The language of the system.</param>
    /// <param name="configure">Changes the settings of the build, which are those of a game with its server embedded.</param>
    public GameHost(TestWorld? world = null, string language = "en", Func<BuildSettings, BuildSettings>? configure = null)
        : base((world ??= new()).Clock, world.DataFolder)
    {
        World = world;
        this.configure = configure;
        Platform.Language = language;
        var build = new BuildSettings
        {
            contentHost = world.Server.Address,
            isStoreVersion = true,
            showReminder = (title, _) => Reminders.Enqueue(title),
        };
        WickloGame.Start(App, configure?.Invoke(build) ?? build);
        Step();
    }

    public TestWorld World { get; }

    /// <summary>The titles of the reminders that have been shown.</summary>
    public ConcurrentQueue<string> Reminders { get; } = [];

    /// <summary>Clicks what shows the text of a key.</summary>
    public void ClickKey(string key, params object?[] values) => Click(TextOf(key, values));

    public bool SeesKey(string key, params object?[] values) => Sees(TextOf(key, values));

    /// <summary>Waits until the text of a key is shown.</summary>
    public Node FindKey(string key, params object?[] values) => Find(TextOf(key, values));

    /// <summary>Waits out the time in which buttons ignore a second press.</summary>
    public void Settle() => Advance(0.6f);

    /// <summary>
    /// Waits for something that the server sends unasked, over a socket. That takes real time, which frames of no game time wait out
    /// at first, so that the game is at the same moment however soon it came; only what has not come within a while is given game time.
    /// </summary>
    public void UntilPushed(Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        while (!condition() && waited.Elapsed < PushPatience)
        {
            Thread.Sleep(5);
            Step(0);
        }
        Until(() =>
        {
            Thread.Sleep(5);
            return condition();
        }, what: "a message from the server");
    }

    /// <summary>Clicks, and waits until what that opened has come to rest.</summary>
    public void Tap(string nameOrText)
    {
        Click(nameOrText);
        Settle();
    }

    /// <summary>Lets time pass for game and server at once, as for a sleeping computer.</summary>
    public void Skip(TimeSpan time)
    {
        BeforeFrame();
        Clock.Advance(time);
        Advance(0.2f);
    }

    /// <summary>Closes the game and starts it again on the same data. The server comes back on another port.</summary>
    /// <param name="away">How long the game stays closed.</param>
    /// <param name="whileClosed">Runs when the game has closed and before it starts again, for changing its files.</param>
    /// <returns>The new run, at its first frame. It takes over the world.</returns>
    public GameHost Restart(TimeSpan away = default, Action? whileClosed = null)
    {
        BeforeFrame();
        ownsWorld = false;
        Dispose();
        whileClosed?.Invoke();
        Clock.Advance(away);
        World.StartServer();
        return new(World, Platform.Language, configure);
    }

    /// <summary>Changes the player on the server. The game sees it after its next full load: see <see cref="Reload"/>.</summary>
    internal void Edit(Action<Turn> edit)
    {
        long uid = Service.account.me.uid;
        TestWorld.Complete(() => World.Server.EditPlayerAsync(uid, edit));
    }

    /// <summary>What the server holds for the player.</summary>
    internal PlayerState ServerState()
    {
        long uid = Service.account.me.uid;
        return TestWorld.Complete(() => World.Server.ReadPlayerAsync(uid));
    }

    protected override void Dispose(bool disposing)
    {
        if (App.IsQuitting)
            return;

        base.Dispose(disposing);
        ProcessState.Reset();
        if (ownsWorld)
            World.Dispose();
    }

    private string TextOf(string key, object?[] values)
    {
        Until(() => Service.sb.ready);
        return values.Length == 0 ? Service.sb.Get(key) : Service.sb.Get(key, values);
    }
}
