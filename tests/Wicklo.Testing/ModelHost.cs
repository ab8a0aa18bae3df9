using Wicklo.Server.Players;

namespace Wicklo.Testing;

/// <summary>A new guest, signed in on the real server with the player loaded, but without a single screen.</summary>
public sealed class ModelHost : OfflineHost, ServiceStatePresenter
{
    public ModelHost() : this(new TestWorld())
    {
    }

    private ModelHost(TestWorld world) : base(clock: world.Clock)
    {
        World = world;
        Scene = RecordingScene.Install();
        URL.instance.apiServerBaseUrl = world.Server.Address;
        Await(async () =>
        {
            await Service.rule.Initialize(this);
            await Service.oauth.Initialize(this);
            await Service.oauth.ReqSignUp(QeOAuthType.OtGuest, Guid.NewGuid().ToString());
            await Service.account.ReqCreate(QeChainType.ChEth);
        });
        LoadPlayer();
    }

    public TestWorld World { get; }

    public RecordingScene Scene { get; }

    /// <summary>Changes the player on the server and loads them again, which makes a new core and new events.</summary>
    internal void Edit(Action<Turn> edit)
    {
        long uid = Service.account.me.uid;
        TestWorld.Complete(() => World.Server.EditPlayerAsync(uid, edit));
        LoadPlayer();
    }

    public void LoadPlayer()
    {
        if (Await(Service.account.Refersh) == null || !Await(() => Service.knight.Initialize(this)))
            throw new InvalidOperationException($"The player did not load. Alerts: {string.Join(", ", Scene.Alerts)}");
    }

    void ServiceStatePresenter.ShowServiceState(string key)
    {
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        World.Dispose();
    }
}
