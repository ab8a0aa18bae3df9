/*
 * Runs the lobby from wake to disable. OnWake connects the pager, the push banners and the music,
 * and opens the knights' tab; OnStart connects the chat and plays the opening stories. OnPause
 * reloads data when the player returns, and OnDisable takes back the subscriptions to services.
 * The public methods serve other screens, mostly by passing the call to a popup, a panel or the
 * pager.
 */
namespace Wicklo.Game;

// The scene that the player lives in after start-up. The idle battle runs for exactly as long as it does.
public sealed partial class LobbySceneController : SceneControllerBase, LobbySceneService
{
    private const float OpeningStorySeconds = 2;

    private static readonly string[] openingStories = ["KtKnight", "Stage10S"];

    /// <summary>
    /// The chapter for which UpdateBgm last chose the music, so that it can tell a real change.
    /// </summary>
    private int lastPlayChapter;

    /// <summary>
    /// Static state would outlive a reset of the process state, so the reference is dropped then.
    /// </summary>
    static LobbySceneController() => ProcessState.OnReset(() => current = null);

    public override SceneType sceneType => SceneType.Lobby;

    internal static LobbySceneController? current { get; private set; }

    public void GotoShop()
    {
        HideAllPopups();
        ShowTab(nameof(LobbyPage.Shop));
    }

    public void ShowMpShopPanel() => GotoShop();

    public void ShowLeftNav() => leftNav.Display();

    public void ShowFriendDetail(long uid, string nick) => AsyncRunner.RunAsync(friendBox.Visit(uid, nick));

    // Knights are shown in the inventory, and the game has no market: these four open nothing.
    public void ShowKnightDetail(Knight knight) { }

    public void ShowMat4Sale(ulong saleId, int code) { }

    public void ShowItem4Sale(ulong saleId, int code) { }

    public void ShowDepositPopup() { }

    public IEnumerator<Wait> ShowStory(string key, float autoHideAfter) => storyPopup.Display(key, autoHideAfter);

    public IEnumerator<Wait> ShowUserCheckPopup(OutResult<UserType> result) => userCheckPopup.Display(result);

    public IEnumerator<Wait> Blink(float duration, Color color) => blinkPanel.Blink(duration, color);

    public Vector2 GetUIScreeSize() => mainAnchor.Size;

    protected override void OnWake()
    {
        if (!InitController())
            return;

        // The handlers are attached before ShowTab below, so that the scroll it starts reaches
        // them.
        bodyScroll.onStartMoveTo += OnStartMoveTo;
        bodyScroll.onDrag += OnDrag;
        bodyScroll.onEndDrag += OnEndDrag;
        Service.knight.core.Play();
        Service.notification.onPushMessageReceived += PushBanners.Show;
        // Sets the first music directly; the subscription at the end covers later changes.
        UpdateBgm();
        FitScreen();
        current = this;
        ShowTab(nameof(LobbyPage.Knights));
        Service.knight.em.onPlayerUpdate += UpdateBgm;
    }

    protected override void OnStart()
    {
        InitEventSystemDPI();
        if (!Service.ready)
            return;

        Service.chat.Connect(URL.instance.chatServerBaseUrl);
        Run(ShowOpeningStories());
    }

    protected override void OnPause(bool paused)
    {
        if (!Service.ready)
            return;

        // Runs both on leaving and on coming back; the reloading below is for coming back only.
        Service.notification.UpdateAllNotification();
        if (paused)
            return;

        // Only what fails is an error, and the request that failed says so on its own line.
        Logger.Log("Back in view: reading the account, the items and the player again.");
        // The three requests are started without waiting for one another, so they may finish in
        // any order.
        AsyncRunner.RunAsync(Service.account.Refersh());
        AsyncRunner.RunAsync(Service.knight.core.RefreshItem(0));
        AsyncRunner.RunAsync(Service.knight.core.RefreshPlayer(0));
    }

    protected override void OnDisable()
    {
        if (!Service.ready)
            return;

        if (App.Current.IsQuitting)
            Service.notification.UpdateAllNotification();
        // The services are reached statically and can outlive the scene, so handlers left on them
        // would keep acting for a lobby that is gone.
        Service.knight.em.onPlayerUpdate -= UpdateBgm;
        Service.notification.onPushMessageReceived -= PushBanners.Show;
        Service.chat.Clear();
    }

    private IEnumerator<Wait> ShowOpeningStories()
    {
        // Stories play one after another, and each is checked only when its turn comes.
        foreach (string key in openingStories)
        {
            if (!Service.story.IsReadStory(key))
                yield return Wait.For(ShowStory(key, OpeningStorySeconds));
        }
    }

    private void UpdateBgm()
    {
        int chapter = Service.knight.me.player.chapter;
        // Player updates that leave the chapter unchanged end here.
        if (chapter == lastPlayChapter)
            return;

        lastPlayChapter = chapter;
        // Whole division gives the mode: with 100 stages per mode, chapter 250 is mode 2, which
        // plays bgm2.
        int stageMode = chapter / Codes.StagesPerMode;
        if (!Service.setting.values.bgm)
            Service.sound.StopBGM();
        else if (LobbyMusic.ClipFor(stageMode) != Service.sound.currentBgm)
            LobbyMusic.Play(stageMode);
    }
}
