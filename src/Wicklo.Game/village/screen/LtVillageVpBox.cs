/*
 * Shows how far the player's points have come between the last expansion and the next. Village
 * events call Refresh, which works out the new value and either queues an animation from lastVp or
 * sets the bar directly. The animation reports its values to OnChangeVp, which draws them through
 * Show. The bar is transparent while there is no village.
 */
namespace Wicklo.Game;

// The bar of village points, counted within the way to the next expansion.
public sealed class LtVillageVpBox : Component
{
    private const int ParticleCount = 3;

    private readonly AlphaGroup canvasGroup = new() { Alpha = 0 };
    private readonly ThemedGauge slider;
    private readonly Image readyMark;
    private readonly LtAssetAnimator animator;
    /// <summary>
    /// Counted from the last expansion's threshold, like the bar itself. The next animation starts
    /// here.
    /// </summary>
    private int lastVp;

    public LtVillageVpBox()
    {
        var icon = Kit.Icon("vp", 64).Left(-8);
        Node.Size(440, 56).With(canvasGroup).Add(
            Kit.Bar().Fill(),
            slider = Kit.Gauge(Theme.spend).FillX(56, 14),
            readyMark = Kit.Icon("level_up", 52).Right(-24).Inactive(),
            icon.Pivoted(0.5f, 0.5f).Add(animator = new(icon.Sprite, icon.Node)));
    }

    // While set, the bar keeps its value: a merge releases it when its animation is far enough.
    public bool manualUpdate { get; set; }

    // Where the next gain flies from.
    public Node? animAnchor { get; set; }

    // Lets the points that a request brings fly from the anchor.
    public async Task<T> GainFrom<T>(Node? anchor, Func<Task<T>> request)
    {
        // Has to be set before the request, because the village update may arrive while it runs.
        // Refresh uses the anchor up, and clearing it afterwards covers a request that brought no
        // update.
        animAnchor = anchor;
        var result = await request();
        animAnchor = null;
        return result;
    }

    public void Refresh(bool easing)
    {
        var village = Service.village.mine.village;
        canvasGroup.Alpha = village == null ? 0 : 1;
        if (village == null)
            return;

        // No further expansion: the bar is full, with a text in place of the numbers and no ready
        // mark.
        if (!Service.rule.vgExpand.TryGetValue(village.expand + 1, out var next))
        {
            Show(1, Service.sb.Get("village.vp.max.level"), canExpand: false);
            return;
        }

        // If the last expansion needed 300 points and the next needs 500, then 380 points show as
        // 80/200, a fraction of 0.4. Without a rule for the current expansion the count starts at
        // 0.
        int reached = Service.rule.vgExpand.GetValueOrDefault(village.expand)?.RequiredVp ?? 0;
        var anim = new AnimData
        {
            fromValue = lastVp,
            toValue = village.vp - reached,
            baseValue = next.RequiredVp - reached,
            particleCount = ParticleCount,
            animAnchor = animAnchor,
            onChange = OnChangeVp,
        };
        (lastVp, animAnchor) = (anim.toValue, null);
        // By now lastVp already holds the goal, so an animation queued after this one starts where
        // it ends.
        if (easing)
            animator.Enqueue(anim);
        else
            OnChangeVp(anim.toValue, anim);
    }

    protected override void OnEnable()
    {
        Service.village.onVillageUpdate += OnVillageUpdate;
        Service.village.onVillageInit += OnVillageUpdate;
    }

    protected override void OnStart()
    {
        if (Service.ready)
            Refresh(easing: false);
    }

    protected override void OnDisable()
    {
        Service.village.onVillageUpdate -= OnVillageUpdate;
        Service.village.onVillageInit -= OnVillageUpdate;
    }

    private void OnVillageUpdate()
    {
        // An update skipped here is not remembered, so whoever clears manualUpdate must call
        // Refresh as well.
        if (!manualUpdate)
            Refresh(easing: true);
    }

    private void OnChangeVp(int vp, AnimData anim) =>
        Show((float)vp / anim.baseValue, $"{vp.Grouped()}/{anim.baseValue.Grouped()}", vp >= anim.baseValue);

    private void Show(float fraction, string text, bool canExpand)
    {
        (slider.Value, slider.label.Text) = (fraction, text);
        slider.fill.Color = canExpand ? Theme.go : Theme.spend;
        readyMark.SetActive(canExpand);
    }
}
