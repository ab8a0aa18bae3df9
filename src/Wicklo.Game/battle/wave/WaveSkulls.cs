/*
 * Keeps a row of skulls in step with a kill count: SetSkullOnTo plays only the skulls between the
 * old count and the new, and ExplodeAllSkull empties the row.
 */
namespace Wicklo.Game;

// One skull for each enemy of a wave, lit when that one has fallen.
public sealed class WaveSkulls : Component
{
    private const float Spacing = 28;
    private const float ExplosionDelay = 0.05f;

    /// <summary>
    /// Centres the row on 0: with ten enemies the first skull stands at -4.5 * 28 = -126 and the
    /// last at 126.
    /// </summary>
    private readonly List<Skeleton> skulls = Kit.Many(
        IdleBattle.EnemiesPerWave, i => new Skeleton("battle/skull", "idle2").At((i - (IdleBattle.EnemiesPerWave - 1) / 2f) * Spacing, 0));

    public WaveSkulls() => Node.Add(skulls);

    public int litCount { get; private set; }

    /// <summary>
    /// The count must lie between 0 and the number of skulls. Going from 3 to 5 lights skulls 3 and
    /// 4; going from 5 to 0 puts out 0 to 4.
    /// </summary>
    public void SetSkullOnTo(int to)
    {
        for (int i = litCount; i < to; i++)
            skulls[i].PlayThenLoop("start01", "idle1");

        for (int i = to; i < litCount; i++)
            skulls[i].Play("idle2", loop: true);

        litCount = to;
    }

    public IEnumerator<Wait> ExplodeAllSkull()
    {
        yield return Wait.Seconds(ExplosionDelay);
        skulls.ForEach(skull => skull.PlayThenLoop("exposin", "idle2"));
        // The next SetSkullOnTo then lights again from the first skull.
        litCount = 0;
    }
}
