namespace Wicklo.Game;

public delegate void OnTokenReceived(string token);

public delegate void OnPushMessageReceived(PushMessage message);

// Registers the device for push messages, passes them on, and keeps the local reminders up to date.
public sealed partial class NotificationService : Singleton<NotificationService>, IService, IDisposable
{
    private const int kMineBdCode = Codes.MineBuilding;
    private const int kEggBdCode = Codes.EggProducerBuilding;
    private const int EggIdOffset = 65536;
    private const int MineIdOffset = 131072;

    private readonly PushService push = new();
    private readonly ReminderScheduler? ownScheduler = Service.build.reminders == null ? new(App.Clock, Service.build.showReminder) : null;

    public NotificationService()
    {
        push.tokenReceived += OnTokenReceived;
        push.messageReceived += OnMessageReceived;
    }

    public event OnTokenReceived? onTokenReceived;
    public event OnPushMessageReceived? onPushMessageReceived;

    public ServiceType type => ServiceType.Notification;

    private IReminderScheduler scheduler => Service.build.reminders ?? ownScheduler!;

    // Every reminder's id is counted from this one.
    private static int baseId => unchecked((int)(Service.account.me.uid % uint.MaxValue));

    public Task<bool> Initialize(ServiceStatePresenter presenter)
    {
        Register(InstallationSecret.Load(URL.instance.localNotiToken));
        push.Connect();
        var em = Service.knight.em;
        em.onStart -= OnNewRun;
        em.onStart += OnNewRun;
        em.onEnterChapter -= OnNewRun;
        em.onEnterChapter += OnNewRun;
        em.onBoostUpdate -= OnRunSpedUp;
        em.onBoostUpdate += OnRunSpedUp;
        UpdateAllNotification();
        return Task.FromResult(true);
    }

    public void UpdateAllNotification()
    {
        if (!Service.account.isLoggedIn)
            return;

        UpdateRebirthNotification();
        UpdateEggRemain();
        UpdateMineRemain();
    }

    public void Dispose()
    {
        push.Dispose();
        ownScheduler?.Dispose();
    }

    private static void Register(string? token)
    {
        if (token != null && Service.account.isLoggedIn && token != Service.account.me.pushToken)
            AsyncRunner.RunAsync(Service.account.ReqUpdatePushToken(token));
    }

    private void OnTokenReceived(string token)
    {
        onTokenReceived?.Invoke(token);
        PersistenceUtil.SavePrivateTextFile(URL.instance.localNotiToken, token);
        Register(token);
    }

    private void OnMessageReceived(PushMessage message) => onPushMessageReceived?.Invoke(message);

    // Reminders also reach a player who is playing, so a run begun or boosted in the game must not leave the old run's end
    // announced. The reply's other handlers refresh the stats the forecast reads first.
    private void OnNewRun(ResStart res) => OnRunSpedUp();

    private void OnRunSpedUp() => App.Current.Post(() =>
    {
        if (Service.account.isLoggedIn)
            UpdateRebirthNotification();
    });

    private void UpdateRebirthNotification()
    {
        int remain = 0;
        if (Service.setting.values.localNotification)
            Service.knight.core.CalculateEnd(out _, out remain);
        Remind(baseId, remain, "local.noti.rebirth");
    }

    private void UpdateEggRemain() => UpdateProducerNotification(kEggBdCode, EggIdOffset, "local.noti.egg");

    private void UpdateMineRemain() => UpdateProducerNotification(kMineBdCode, MineIdOffset, "local.noti.mine");

    private void UpdateProducerNotification(int code, int idOffset, string textKey)
    {
        var mine = Service.village.mine;
        long? remain = mine.headingIds.TryGetValue(code, out var producer) ? mine.village?.GetRemainingSeconds(producer.GetRecipe()) : null;
        Remind(unchecked(baseId + idOffset), remain ?? 0, textKey);
    }

    private void Remind(int id, long remain, string textKey)
    {
        if (remain < 1)
            scheduler.CancelNotification(id);
        else
            scheduler.ScheduleNotification(remain, Service.sb.Get(textKey + ".title"), Service.sb.Get(textKey + ".desc"), id);
    }
}

public sealed partial class Service
{
    public static NotificationService notification => NotificationService.instance;
}
