/*
 * Shows the land of the current chapter, scrolls it when the party moves on, and tints it for a
 * boost or a lost run. Battle events lead to RefreshUI, which drops repeats and passes real
 * changes to ChangeBackground; that swaps the picture in place or runs EasingBackground. A start
 * or a new chapter sets manualUpdate, which mutes the floor, kill, player and state handlers until
 * PlayChangeEffect has finished. Decorations follow through bmObjects, and others can follow
 * through the two scroll events.
 */
namespace Wicklo.Game;

// How far the land has moved from where it rests.
public delegate void MapScrollEvent(Vector2 pt);

// The land behind the fight: two screens of it side by side, of which the second only shows while the party walks on.
public sealed partial class BattleMap : BattleListener, IBattleMap
{
    private const float mapWidth = BattleField.ScreenWidth;
    private const float BoostPitch = 2;
    private const float FlashSeconds = 1;

    private readonly Node fieldAnchor = new("Land");
    private readonly Image fieldCurrnet = new();
    private readonly Image fieldNext = new();
    private readonly BattleMapObjects bmObjects;
    private readonly IElement boostEffect;
    /// <summary>
    /// Together with lastChapter it starts at int.MaxValue, so that no real floor and chapter match
    /// before the first refresh.
    /// </summary>
    private int lastFloor = int.MaxValue;
    private int lastChapter = int.MaxValue;
    private BattleState lastState;
    private BoostState lastBoost;
    private bool manualUpdate;
    private Routine? movingRoutine;

    public event MapScrollEvent? onMapScroll;
    public event MapScrollEvent? onMapScrollDone;

    public Color bgColor { get; private set; } = Color.White;

    // After a run result the map jumps to the new run behind a white flash.
    public IEnumerator<Wait> PlayChangeEffect()
    {
        Service.scene.RunOnce(Service.lobbyScene.Blink(FlashSeconds, Color.White));
        // The refresh falls 0.5 s into the 1 s flash and calls RefreshUI directly, past
        // manualUpdate. The flag drops only after the other half, so events in between leave the
        // map alone.
        yield return Wait.Seconds(FlashSeconds / 2);
        RefreshUI(easing: false);
        yield return Wait.Seconds(FlashSeconds / 2);
        RefreshBackgroundColor();
        manualUpdate = false;
    }

    protected override void Begin() => RefreshUI(easing: false);

    protected override void Subscribe(KnightServiceEventManager em)
    {
        em.onStart += OnStart;
        em.onEnterChapter += OnStart;
        em.onFloorUpdate += UpdateUI;
        em.onKillCountUpdate += UpdateUI;
        em.onPlayerUpdate += UpdateUINoEasing;
        em.onBoostUpdate += RefreshBoostState;
        em.onChangeBattleState += OnChangeBattleState;
    }

    /// <summary>
    /// Must mirror Subscribe line for line, or a handler left behind would still run for a map that
    /// has stopped listening.
    /// </summary>
    protected override void Unsubscribe(KnightServiceEventManager em)
    {
        em.onStart -= OnStart;
        em.onEnterChapter -= OnStart;
        em.onFloorUpdate -= UpdateUI;
        em.onKillCountUpdate -= UpdateUI;
        em.onPlayerUpdate -= UpdateUINoEasing;
        em.onBoostUpdate -= RefreshBoostState;
        em.onChangeBattleState -= OnChangeBattleState;
    }

    /// <summary>
    /// The screen keeps its old picture while the load runs, and for good if the load yields null.
    /// </summary>
    private static async Task ChangeSprite(Image screen, int stage)
    {
        if (await Service.imageLoader.LoadTexture($"res://RawImage/Land/land{stage}") is { } land)
            screen.ShowInWorld(land);
    }

    private void OnStart(ResStart res) => manualUpdate = true;

    private void OnChangeBattleState()
    {
        if (!manualUpdate)
            RefreshBackgroundColor();
    }

    private void UpdateUI()
    {
        if (!manualUpdate)
            RefreshUI(easing: true);
    }

    private void UpdateUINoEasing()
    {
        if (!manualUpdate)
            RefreshUI(easing: false);
    }

    private void RefreshUI(bool easing)
    {
        int chapter = me.player.chapter;
        // Two cases are skipped: the same floor in the same chapter, and a state other than Play
        // that has already been drawn. After a loss is drawn, for example, a new floor number
        // changes nothing until the state changes too.
        if ((lastFloor == core.floor && lastChapter == chapter) || (lastState != BattleState.Play && lastState == core.state))
            return;

        (lastFloor, lastState, lastChapter) = (core.floor, core.state, chapter);
        ChangeBackground(chapter, easing);
        RefreshBoostState();
    }

    private void ChangeBackground(int stage, bool easing)
    {
        if (easing)
        {
            // Two scrolls would fight over the same anchor, so the running one is stopped first;
            // the new one sets the position from t = 0.
            Service.scene.Stop(movingRoutine);
            movingRoutine = Service.scene.Run(EasingBackground(stage));
            return;
        }

        ChangeSprite(fieldCurrnet, stage).Forget();
        fieldAnchor.AnchoredPosition = Vector2.Zero;
        bmObjects.Refresh();
    }

    private IEnumerator<Wait> EasingBackground(int stage)
    {
        ChangeSprite(fieldNext, stage).Forget();
        yield return Wait.Frame;

        fieldNext.SetActive(true);
        bmObjects.BeginMove();
        // The second screen rests at mapWidth, so moving the anchor to -mapWidth brings it exactly
        // into view. At t = 0.5 each screen fills half the width.
        var target = new Vector2(-mapWidth, 0);
        yield return Wait.For(TweenExtensions.Ease(EaseType.easeInOutQuad, BattleField.MarchSeconds, t =>
        {
            var pt = fieldAnchor.AnchoredPosition = target * t;
            bmObjects.DoMove(pt);
            onMapScroll?.Invoke(pt);
        }));

        bmObjects.EndMove();
        onMapScrollDone?.Invoke(target);
        // The first screen takes the new picture before the anchor snaps back to zero, so that it
        // can stand in for the second, which is then hidden until the next scroll.
        ChangeSprite(fieldCurrnet, stage).Forget();
        yield return Wait.Frame;

        fieldAnchor.AnchoredPosition = Vector2.Zero;
        fieldNext.SetActive(false);
    }

    private void RefreshBoostState()
    {
        if (lastBoost == core.boost)
            return;

        lastBoost = core.boost;
        if (Service.setting.values.bgm)
            Service.sound.SetBgmPitch(lastBoost == BoostState.Boost ? BoostPitch : 1);

        boostEffect.SetActive(lastBoost == BoostState.Boost);
        RefreshBackgroundColor();
    }

    private void RefreshBackgroundColor()
    {
        // A boost outranks a loss. bgColor has to be set before RefreshColor, because the
        // decorations read it back from this map.
        bgColor = lastBoost == BoostState.Boost ? deepDarkColor : core.state == BattleState.Lose ? darkColor : Color.White;
        fieldCurrnet.Color = fieldNext.Color = bgColor;
        bmObjects.RefreshColor();
    }
}
