using Wicklo.Server.Players;

namespace Wicklo.Testing;

/// <summary>A new guest, signed in on the real server with the player loaded, but without a single screen.</summary>
public sealed class ModelHost : OfflineHost, ServiceStatePresenter
{
    private CommonAlertBox? answered;

    public ModelHost() : this(new TestWorld())
    {
    }

    private ModelHost(TestWorld world) : base(clock: world.Clock)
    {
        World = world;
        BareScene.Install();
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

    /// <summary>The alerts that have appeared. Each is answered at once.</summary>
    public List<(string Text, AlertBoxType Type)> Alerts { get; } = [];

    /// <summary>Whether the player accepts an alert. By default they dismiss it.</summary>
    public Func<bool> Accepts { get; set; } = () => false;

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
            throw new InvalidOperationException($"The player did not load. Alerts: {string.Join(", ", Alerts)}");
    }

    void ServiceStatePresenter.ShowServiceState(string key)
    {
    }

    protected override void BeforeFrame()
    {
        base.BeforeFrame();
        if (CommonAlertBox.currentCommonAlert is not { } alert || alert == answered)
            return;

        answered = alert;
        var type = Enum.GetValues<AlertBoxType>().Single(each => alert.FirstDescendant($"Type{each}") is { Active: true });
        Alerts.Add((alert.Node.Children.Select(child => child.Get<Label>()).OfType<Label>().Single().Text, type));
        App.Post(Accepts() ? alert.OnClickOk : alert.OnClickCancel);
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        World.Dispose();
    }
}
