/*
 * Offers the boost, free when idle and for rubies while it recharges. Display opens the popup and
 * fills it; while enabled, it refreshes on boost events and, during charging, ten times a second
 * for the countdown. A tap asks the core to start the boost and hides the popup if an answer comes
 * back.
 */
namespace Wicklo.Game;

public sealed partial class LtBoostPopup : ModalPopup
{
    private const float RefreshSeconds = 0.1f;

    private readonly Label descText;
    private readonly Label remainText;
    private readonly PriceTag beanText = Kit.Price(Currency.Ruby);
    private readonly IElement btnBoost;
    private readonly IElement btnRemain;
    private readonly IElement btnBoostWithRuby;

    private static KnightServiceCore core => Service.knight.core;

    // The time until the boost is free again.
    public static string GetChargingText() => Service.time.GetRemainTimeTextHMS(
        (int)Math.Max(0, core.me.player.boostFrom + KnightServiceCore.aDay - Service.time.GetServerUnixTime()));

    public void Display()
    {
        Open();
        RefreshUI();
    }

    protected override void OnEnable()
    {
        Service.knight.em.onBoostUpdate += RefreshUI;
        Run(AutoUpdate());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Service.knight.em.onBoostUpdate -= RefreshUI;
    }

    private IEnumerator<Wait> AutoUpdate()
    {
        while (true)
        {
            yield return Wait.Seconds(RefreshSeconds);
            if (core.boost == BoostState.Charging)
                RefreshUI();
        }
    }

    private void RefreshUI()
    {
        // In other states, such as a running boost, the buttons stay as they were last set.
        if (core.boost is BoostState.Idle or BoostState.Charging)
        {
            bool isFree = core.boost == BoostState.Idle;
            btnBoost.SetActive(isFree);
            btnRemain.SetActive(!isFree);
            btnBoostWithRuby.SetActive(!isFree);
        }

        descText.Text = Service.sb.Get("boost.popup.desc", Service.rule.variable.BoostMin, Service.rule.variable.BoostSpeed);
        // GetChargingText stops at 0, so the label gets no negative time once the day has passed.
        remainText.Text = GetChargingText();
        beanText.SetPlainAmount(core.GetRequiredRubyForBoost());
    }

    private async Task OnClickBoost()
    {
        // A null answer leaves the popup open.
        if (await core.ReqBoostOn(core.GetRequiredRubyForBoost()) != null)
            Hide();
    }
}
