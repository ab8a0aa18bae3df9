/*
 * Keeps the boost button in step with the unlock rule and the core's boost state. Two paths feed
 * it: a loop polls ten times a second for the lock and the text, while onBoostUpdate changes the
 * animation. The two meet in SetLocked, which picks the animation anew when the lock changes. A
 * tap opens the popup unless the boost is locked or already running.
 */
namespace Wicklo.Game;

// Shows whether the boost is locked, ready, running or charging, and opens its popup.
public sealed class LtBoostButton : BattleListener
{
    private const float RefreshSeconds = 0.1f;

    private readonly LtBoostPopup boostPopup;
    private readonly Skeleton anim;
    private readonly Label timeText;
    private readonly Image lockIcon;
    private bool isLocked;

    public LtBoostButton(LtBoostPopup boostPopup)
    {
        this.boostPopup = boostPopup;
        Node.Size(128, 132).Tappable(OnClickBoost).Add(
            anim = new Skeleton("battle/boost").Top(52),
            lockIcon = Kit.Icon("lock", 56).Top(24).Inactive(),
            Kit.Tag(Theme.night).FillX().Height(36).Bottom().Add(timeText = Kit.Small().OnDark().Strong().OneLine().FillX(6).Height(32)));
    }

    protected override void Begin()
    {
        Run(AutoUpdate());
        // Needed when the boost is unlocked: isLocked starts as false, so SetLocked returns early
        // and picks no animation.
        OnUpdateBoost();
    }

    protected override void Subscribe(KnightServiceEventManager em) => em.onBoostUpdate += OnUpdateBoost;

    protected override void Unsubscribe(KnightServiceEventManager em) => em.onBoostUpdate -= OnUpdateBoost;

    private IEnumerator<Wait> AutoUpdate()
    {
        while (true)
        {
            RefreshUI();
            yield return Wait.Seconds(RefreshSeconds);
        }
    }

    private void RefreshUI()
    {
        var rule = Service.rule.GetUnlockRule(QeContentType.CtBoost);
        SetLocked(!Service.rule.IsUnlocked(rule));
        // The lock wins over the boost state. A running boost counts down from boostTo by the
        // server's time, and a state not listed keeps the former text.
        timeText.Text = isLocked ? $"Lv.{rule?.UnlockConditionDetail1}" : core.boost switch
        {
            BoostState.Idle => Service.sb.Get("boost.title"),
            BoostState.Charging => LtBoostPopup.GetChargingText(),
            BoostState.Boost => Service.time.GetRemainTimeTextMS((int)(me.player.boostTo - Service.time.GetServerUnixTime())),
            _ => timeText.Text,
        };
    }

    private void SetLocked(bool locked)
    {
        if (isLocked == locked)
            return;

        isLocked = locked;
        lockIcon.SetActive(locked);
        OnUpdateBoost();
    }

    private void OnUpdateBoost()
    {
        // Locked and charging look alike. Unlocked and in the state None, the animation is left as
        // it was.
        if (isLocked || core.boost == BoostState.Charging)
            anim.Play("die", loop: true);
        else if (core.boost != BoostState.None)
            anim.Play(core.boost == BoostState.Boost ? "play" : "idle1", loop: true);
    }

    private void OnClickBoost()
    {
        if (!isLocked && core.boost != BoostState.Boost)
            boostPopup.Display();
    }
}
