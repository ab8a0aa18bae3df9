/*
 * Plays the steps between two runs: the result unrolls, the heading counts up, a new level is
 * celebrated, a cleared stage tells its closing story, the land changes and the counter returns.
 * OnStart starts PlayResult for both the start and the chapter events. Until the counter returns,
 * manualUpdate keeps RefreshUI from changing the banner's mode, and scrolling and the hiding
 * canvases are off.
 */
namespace Wicklo.Game;

// What plays between the end of one run and the start of the next.
public sealed partial class LtWaveBox
{
    private const float ReadingSeconds = 1;
    private const float PauseSeconds = 0.5f;
    private const float CountingSeconds = 1.5f;
    private const float StoryAutoHideSeconds = 2;

    private readonly Image iconSkull = Kit.Icon("exp");
    private readonly Image iconMw = Kit.Icon("mw");
    private readonly BattleMap battleMap;
    private readonly LtLvUpEffectPopup lvUpBox;
    private readonly BodyScroll bodyScroll;
    private readonly List<Canvas> hidingCanvas;
    private readonly List<Canvas> underBanner;

    /// <summary>
    /// A story already read ends the routine at once, so callers can wait on it without a check of
    /// their own.
    /// </summary>
    private static IEnumerator<Wait> PlayStory(string key)
    {
        if (!Service.story.IsReadStory(key))
            yield return Wait.For(Service.lobbyScene.ShowStory(key, StoryAutoHideSeconds));
    }

    private void OnStart(ResStart res) => Service.scene.RunOnce(PlayResult(res));

    private IEnumerator<Wait> PlayResult(ResStart res)
    {
        var heading = Service.lobbyScene.heading;
        manualUpdate = true;
        heading.mwBox.SetManualUpdate(true);
        heading.lvBox.SetManualUpdate(true);
        EnableUIForStart(false);

        // In Full mode RefreshUI has already unrolled the result after a win or a loss. Otherwise
        // it is unrolled here with the numbers of the ended run from res, and given time to be
        // read.
        if (mode != WaveBoxMode.Full)
        {
            yield return Wait.For(PlayExpandAnim(res.lastStage, res.wave, res.totalKillCount, res.mw));
            yield return Wait.Seconds(ReadingSeconds);
        }

        yield return Wait.Seconds(PauseSeconds);
        CountUp(heading);
        if (res.lvUpMw > 0)
            yield return Wait.For(lvUpBox.Display(me.player.level, res.lvUpMw, res.ticketGift, res.petRes?.pets));

        yield return Wait.Seconds(CountingSeconds);
        if (IsCleared(res.lastStage, res.totalKillCount))
            yield return Wait.For(PlayStory($"Stage{res.lastStage}E"));

        // Started without waiting, so the actors are put back while the change of land plays.
        Run(battleMap.PlayChangeEffect());
        Service.actorManager?.BackToNormal();
        yield return Wait.Seconds(PauseSeconds);

        // Leaving Full hides the result and brings back the canvases under the banner. The
        // remembered state and manualUpdate are cleared before RefreshUI, which could otherwise
        // return before it shows the counter.
        SetMode(WaveBoxMode.None);
        (lastState, manualUpdate) = (BattleState.None, false);
        EnableUIForStart(true);
        RefreshUI();
        yield return Wait.For(PlayStory($"Stage{me.player.chapter}S"));
    }

    /// <summary>
    /// Each box gets the result's icon as its anchor before the refresh that uses it, and leaves
    /// manual mode only after that refresh.
    /// </summary>
    private void CountUp(LbHeading heading)
    {
        heading.mwBox.SetAnimAnchor(iconMw.Node);
        heading.mwBox.Refresh(true);
        heading.mwBox.SetManualUpdate(false);
        heading.lvBox.SetAnimAnchor(iconSkull.Node);
        heading.lvBox.Refresh(true);
        heading.lvBox.SetManualUpdate(false);
    }

    private void EnableUIForStart(bool ready)
    {
        bodyScroll.EnableScroll(ready);
        hidingCanvas.ForEach(canvas => canvas.Enabled = ready);
    }
}
