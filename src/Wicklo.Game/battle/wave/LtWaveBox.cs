namespace Wicklo.Game;

public enum WaveBoxMode
{
    None,

    // The wave counter, while the run goes on.
    Simple,

    // The result of the run.
    Full,
}

// The banner over the battle: it counts waves and kills, and unrolls to show how a run ended.
public sealed partial class LtWaveBox : BattleListener
{
    private const float ChangeSeconds = 0.5f;
    private const float UnrollSeconds = 0.5f;
    private const string WinSkin = "skinwin";

    private static readonly int[] lastFloorOfSkin = [10, 20, 40, 80, 100, 200, 400, 800, 1000, 2000, 4000];

    private readonly Skeleton anim;
    private readonly Label waveText;
    private readonly WaveSkulls skulls;
    private readonly Canvas infoBox = new();
    private readonly Canvas resultBox = new() { Enabled = false };
    private readonly AlphaGroup resultBoxCg = new();
    private readonly Label titleText;
    private readonly Label resWaveText;
    private readonly Label expText;
    private readonly Label rewardMwText;
    private int lastKillCount;
    private int lastFloor;
    private int lastMw;
    private BattleState lastState;
    private bool manualUpdate;

    public WaveBoxMode mode { get; private set; }

    private static QmRuleStage? currentStage => Service.rule.stage.GetValueOrDefault(me.player.chapter);

    // Beyond the grandest banner they begin anew.
    public static string GetSkinFor(int floor) => $"skin{Math.Max(0, Array.FindIndex(lastFloorOfSkin, last => floor <= last)) + 1}";

    protected override void Begin() => RefreshUI();

    protected override void OnResume() => RefreshUI();

    protected override void Subscribe(KnightServiceEventManager em)
    {
        em.onChangeBattleState += RefreshUI;
        em.onFloorUpdate += OnFloorUpdate;
        em.onKillCountUpdate += RefreshProgress;
        em.onEnterChapter += OnStart;
        em.onStart += OnStart;
    }

    protected override void Unsubscribe(KnightServiceEventManager em)
    {
        em.onChangeBattleState -= RefreshUI;
        em.onFloorUpdate -= OnFloorUpdate;
        em.onKillCountUpdate -= RefreshProgress;
        em.onEnterChapter -= OnStart;
        em.onStart -= OnStart;
    }

    private static bool IsCleared(int stage, int totalKillCount) =>
        totalKillCount >= Service.rule.stage[stage].MaxWave * IdleBattle.EnemiesPerWave;

    private void RefreshUI()
    {
        if (currentStage == null)
            return;

        RefreshProgress();
        if (manualUpdate || (lastState != BattleState.Play && lastState == core.state))
            return;

        lastState = core.state;
        anim.Skin = lastState == BattleState.Win ? WinSkin : GetSkinFor(lastFloor);
        if (lastState is not (BattleState.Win or BattleState.Lose))
            PlaySimpleUI();
        else if (mode != WaveBoxMode.Full)
            Service.scene.RunOnce(PlayExpandAnim(me.player.chapter, lastFloor, lastKillCount, lastMw));
    }

    private void RefreshProgress()
    {
        skulls.SetSkullOnTo(core.totalKillCount % IdleBattle.EnemiesPerWave);
        if (currentStage is not { } stage)
            return;

        (lastKillCount, lastFloor, lastMw) = (core.totalKillCount, core.floor, core.totalKillCount / stage.MwPerKill);
        waveText.Text = $"{lastFloor.Grouped()}/{stage.MaxWave.Grouped()}";
    }

    private void PlaySimpleUI()
    {
        if (mode == WaveBoxMode.Simple)
            return;

        SetMode(WaveBoxMode.Simple);
        anim.Play("idle1", loop: true);
    }

    private void SetMode(WaveBoxMode shown)
    {
        // Only on the way in and out of a result, so as not to override the tutorial's hold on the same canvases.
        if ((shown == WaveBoxMode.Full) != (mode == WaveBoxMode.Full))
            underBanner.ForEach(canvas => canvas.Enabled = shown != WaveBoxMode.Full);
        (mode, infoBox.Enabled, resultBox.Enabled) = (shown, shown == WaveBoxMode.Simple, shown == WaveBoxMode.Full);
    }

    private IEnumerator<Wait> PlayExpandAnim(int stage, int wave, int totalKillCount, int mw)
    {
        bool isCleared = IsCleared(stage, totalKillCount);
        SetMode(WaveBoxMode.Full);
        anim.PlayThenLoop("die", "idle2");
        anim.Skin = isCleared ? WinSkin : GetSkinFor(wave);
        titleText.Text = Service.sb.Get(isCleared ? "stage.clear.title" : "stage.failed.title");
        resWaveText.Text = wave.Grouped();
        expText.Text = (totalKillCount * Service.rule.stage[stage].ExpScale / 100).Grouped();
        rewardMwText.Text = mw.Grouped();
        resultBoxCg.Alpha = 0;

        yield return Wait.Seconds(UnrollSeconds);
        yield return Wait.For(resultBoxCg.AlphaTo(1, UnrollSeconds, EaseType.easeInQuad));
    }

    // After time away the last floor and the end of the run come at once, and the banner must not roll up under the result.
    private void OnFloorUpdate()
    {
        if (!manualUpdate && mode != WaveBoxMode.Full)
            Service.scene.RunOnce(FloorUpdateRoutine());
    }

    // The count is not faded out over the change: on a quick land a new wave comes every few seconds, and the count would be
    // hidden for a good part of the time. It already shows the new wave, set with the kill that began it.
    private IEnumerator<Wait> FloorUpdateRoutine()
    {
        Service.scene.Run(skulls.ExplodeAllSkull());
        anim.PlayThenLoop("change", "idle1");
        yield return Wait.Seconds(ChangeSeconds);

        RefreshUI();
    }
}
