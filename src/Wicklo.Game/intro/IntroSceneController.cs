/*
 * Runs start-up as one asynchronous sequence, RunRoad, which OnStart launches. It readies the
 * settings, texts and phase, plays the opening, then goes through Boot1, SignIn and Boot2, each of
 * which can stop it by answering false. Success leads through EnterLobby to the lobby scene, and a
 * stop reloads the intro if the controller is still alive. The boxes and popups are run one at a
 * time, and services report their progress through ShowServiceState.
 */
namespace Wicklo.Game;

// The road from the logo to the lobby. Whatever has to start over does so by loading this scene again.
public sealed partial class IntroSceneController : SceneControllerBase, ServiceStatePresenter
{
    private const float FirstLogoSeconds = 2;
    private const float LogoSeconds = 1.5f;

    // The title picture rises by this share of the login box's travel.
    private const float BackgroundLift = 0.4f;

    private readonly Node background;
    private readonly NoticePopup noticePopup;
    private readonly IntroLoginBox loginBox;
    private readonly IntroChainTypeBox chainTypeBox;
    private readonly IntroLoadingBox loadingBox;
    private readonly TermsPopup termsPopup;
    private readonly LtNicknamePopup nickPopup;
    private readonly SceneTransitionEffect sceneLoadingBox = new();
    private readonly IntroVideo introVideo;
    private readonly IntroLogo logo;
    private readonly IntroBackground intoBg;

    public override SceneType sceneType => SceneType.Intro;

    private static Setting setting => Service.setting.values;

    public void ShowServiceState(string key) => loadingBox.DisplayText(Service.sb.Get(key));

    protected override void OnWake() => App.Current.Platform.KeepAwake = true;

    protected override void OnStart() => AsyncRunner.RunAsync(RunRoad());

    /// <summary>
    /// Needs the loaded settings, since in developer mode the phase comes from them. It must also
    /// run before anything builds a content host address, because HostFile puts the phase into it.
    /// </summary>
    private static void ReadyPhase()
    {
        Service.phase = setting.isDev ? setting.phase : Service.native.GetPhase();
        PersistenceUtil.CreateFolder(URL.instance.localRoot);
    }

    private static void PlayMusic(string name)
    {
        if (setting.bgm)
            Service.sound.PlayBGM(name);
    }

    /// <summary>
    /// The order matters: the settings come before all that reads them, and the texts are loaded
    /// before RefreshAll puts them on labels built earlier.
    /// </summary>
    private async Task RunRoad()
    {
        InitController();
        Service.Initialize();
        await Service.setting.Initialize(this);
        await Service.sb.Initialize(this);
        TextLocale.RefreshAll();
        ReadyPhase();

        await ShowOpening();
        await FindContentHost();
        if (await Boot1() && await SignIn() && await Boot2())
            await EnterLobby();
        else if (IsAlive)
            await SwitchScene(SceneType.Intro);
    }

    /// <summary>
    /// Starts the warming without waiting for it, then shows the logo: 1.5 seconds once doneIntro
    /// is set, otherwise 2 seconds with music and the video after it. Both ways end with the
    /// background.
    /// </summary>
    private async Task ShowOpening()
    {
        // All the art is small enough to read behind the logo, which spares every first opening of a page its share.
        Sprites.WarmAsync("RawImage/App", "").Forget();
        SkeletonData.WarmAsync([.. SkeletonData.Names]).Forget();
        Task.Run(static () => Array.ForEach([typeof(App).Assembly, typeof(IntroSceneController).Assembly], CodeWarmer.Warm)).Forget();
        if (setting.pref.doneIntro)
        {
            await Run(logo.Display(LogoSeconds));
        }
        else
        {
            await Wait.Seconds(0.1f);
            PlayMusic("intro");
            await Run(logo.Display(FirstLogoSeconds));
            await PlayIntroVideo();
        }
        await Run(intoBg.Display());
    }

    /// <summary>
    /// Waits for the content host only after the opening, so the search can go on behind it.
    /// Clearing pendingContentHost keeps a reload of the intro from waiting again.
    /// </summary>
    private static async Task FindContentHost()
    {
        if (Service.build.pendingContentHost is { } pending)
            Service.build = Service.build with { contentHost = await pending, pendingContentHost = null };
    }

    private async Task PlayIntroVideo() => await Run(introVideo.Display());

    /// <summary>
    /// Each step is skipped when its result is already there: with a valid identity but no account,
    /// only the chain box appears. The identity must come before the chain, as the chain box reads
    /// its accounts. Answers false if the scene has gone while a box was open.
    /// </summary>
    private async Task<bool> SignIn()
    {
        Service.isStoreVersion = Service.native.IsStoreVersion();
        TextLocale.RefreshAll();
        if (!setting.termsAgreed)
            await Run(termsPopup.Display());
        if (!Service.oauth.auth.IsValid())
            await Run(loginBox.Display(OnLoginBoxMove));
        if (!Service.account.isLoggedIn)
            await Run(chainTypeBox.Display());
        return IsAlive;
    }

    /// <summary>
    /// A travel of 100 lifts the picture by 40. A negative y is ignored, so the picture stays where
    /// it last was.
    /// </summary>
    private void OnLoginBoxMove(float y)
    {
        if (y >= 0)
            background.AnchoredPosition = new(0, BackgroundLift * y);
    }

    private async Task EnterLobby()
    {
        // Saved only now, when start-up has succeeded. Until then the old numbers stay on disk,
        // and the next start still sees the files as changed.
        IntroService.instance.SaveRevision();
        Service.ready = true;

        // The server marks the names it has made up with a "#".
        if (Service.account.me.name.IndexOf('#') > 0)
        {
            nickPopup.Display(fillOld: false);
            await Run(nickPopup.WaitForHide());

            // Its black panel has to fade first, or that of a notice would darken a picture of it.
            await Wait.Seconds(0.2f);
        }
        await DisplayNotice();
        loadingBox.HideProgress();
        await SwitchScene(SceneType.Lobby, sceneLoadingBox);
    }

    /// <summary>
    /// FindAll makes a list of its own, so marking a notice as done while it shows does not disturb
    /// the loop. Run is awaited for each, so they appear one after another.
    /// </summary>
    private async Task DisplayNotice()
    {
        var unread = Service.notice.GetAllNotice().FindAll(notice => notice.NeedShow() && !Service.notice.IsInDoneList(notice.id));
        foreach (var notice in unread)
            await Run(noticePopup.Display(notice, NewsMode.News));
        if (unread.Count > 0)
            await Wait.Seconds(0.5f);
    }
}
