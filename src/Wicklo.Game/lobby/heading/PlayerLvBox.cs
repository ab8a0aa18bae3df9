namespace Wicklo.Game;

// The player's level on a medal, and the way to the next one.
public sealed class PlayerLvBox : Component
{
    private const int ExpPerParticle = 10;
    private const int MostParticles = 10;
    // A little smaller than elsewhere, so that the top bar has room for the numbers beside it.
    private const float MedalSize = 72;
    private const float GaugeStart = 54;

    // Written the same in every language, like the numbers it stands in for.
    private const string MaxText = "MAX";

    private readonly LevelMedal medal = new(MedalSize);
    private readonly ThemedGauge expSlider;
    private readonly LtAssetAnimator animator;
    private bool manualUpdate;
    private int lastExp = -1;
    private Node? animAnchor;

    public PlayerLvBox()
    {
        animator = new(Kit.IconSprite("exp"), medal.Node);
        // The numbers keep to the part of the bar that the medal leaves free, where "100K/100K" just fits.
        Node.Height(MedalSize).Add(
            expSlider = Kit.Gauge(Theme.go).FillX(GaugeStart, 0).Height(36),
            new Node("Level").Size(MedalSize).Left(-2).CenterY(-2).With(animator).Add(medal));
        expSlider.label.FillX(MedalSize - 2 - GaugeStart + 4, 4);
    }

    public void SetManualUpdate(bool isManual) => manualUpdate = isManual;

    // Where the particles of the next gain start.
    public void SetAnimAnchor(Node? anchor) => animAnchor = anchor;

    public void Refresh(bool easing)
    {
        int exp = Service.knight.me.player.exp;
        if (!easing)
        {
            DisplayExp(exp);
        }
        else if (exp != lastExp)
        {
            animator.Enqueue(new()
            {
                fromValue = lastExp,
                toValue = exp,
                animAnchor = animAnchor,
                particleCount = Math.Clamp((exp - lastExp) / ExpPerParticle, 1, MostParticles),
                onChange = (value, _) => DisplayExp(value),
            });
            animAnchor = null;
        }
        lastExp = exp;
    }

    public int GetLevelForExp(int exp)
    {
        int level = Service.rule.maxPlayerLv;
        while (level > 1 && Service.rule.exp[level].Exp >= exp)
            level--;
        return level;
    }

    public void DisplayExp(int exp)
    {
        int level = GetLevelForExp(exp);
        medal.level.Text = $"{level}";
        if (level == Service.rule.maxPlayerLv)
        {
            (expSlider.label.Text, expSlider.Value) = (MaxText, 0);
            return;
        }

        int gained = exp - Service.rule.exp[level].Exp;
        int needed = Service.rule.exp[level + 1].Exp - Service.rule.exp[level].Exp;
        expSlider.label.Text = $"{TextUtil.instance.ToShortText(gained, 0)}/{TextUtil.instance.ToShortText(needed, 0)}";
        expSlider.Value = (float)gained / needed;
    }

    protected override void OnEnable()
    {
        if (!Service.ready)
            return;

        Service.knight.em.onPlayerUpdate += OnPlayerUpdate;
        Refresh(false);
    }

    protected override void OnDisable()
    {
        if (Service.ready)
            Service.knight.em.onPlayerUpdate -= OnPlayerUpdate;
    }

    private void OnPlayerUpdate()
    {
        if (!manualUpdate)
            Refresh(true);
    }
}
