/*
 * Shows the wave's number and the progress within it on one gauge. UpdateUI runs at the start and
 * on each kill count event: within a wave it eases the gauge, and on a new floor it sets gauge and
 * label at once. lastFloor tells the two cases apart.
 */
namespace Wicklo.Game;

// Follows the running battle: the wave, and the place of the current enemy in it.
public sealed class StagePgBox : BattleListener
{
    private const int EnemiesPerWave = 10;
    private const float PauseSeconds = 0.5f;
    private const float EaseSeconds = 0.5f;

    private readonly ThemedGauge slider = Kit.Gauge(Theme.palette.stagePgCurrent);
    /// <summary>
    /// Starts at a value far from a real floor, so the first UpdateUI sets the label and the gauge
    /// without easing.
    /// </summary>
    private int lastFloor = int.MaxValue;

    public StagePgBox() => Node.Add(slider.Fill());

    public void UpdateUI()
    {
        // Counts the enemy being fought, not only the fallen: 0 kills give 0.1, 23 kills give (3 +
        // 1) / 10 = 0.4, and 9 kills fill the gauge.
        float target = (core.totalKillCount % EnemiesPerWave + 1f) / EnemiesPerWave;
        if (core.floor == lastFloor)
        {
            Run(Advance(target));
            return;
        }

        // An ease still under way belongs to the wave before.
        StopAll();
        lastFloor = core.floor;
        slider.Value = target;
        slider.label.Text = $"{Service.sb.Get("lobby.stage.title")} {lastFloor.Grouped()}";
    }

    protected override void Begin() => UpdateUI();

    protected override void Subscribe(KnightServiceEventManager em) => em.onKillCountUpdate += UpdateUI;

    protected override void Unsubscribe(KnightServiceEventManager em) => em.onKillCountUpdate -= UpdateUI;

    private IEnumerator<Wait> Advance(float target)
    {
        yield return Wait.Seconds(PauseSeconds);
        yield return Wait.For(slider.ValueTo(target, EaseSeconds, EaseType.easeOutQuad));
    }
}
