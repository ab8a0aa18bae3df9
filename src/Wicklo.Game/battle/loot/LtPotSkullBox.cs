/*
 * Brings one piece from a world position to this node's centre and bursts as it arrives, with both
 * the piece and the burst taken from the pool.
 */
namespace Wicklo.Game;

// The spot that flying pieces land on, each with a burst.
public sealed class LtPotSkullBox(Func<LtPotSkull> pieceTemplate) : Component
{
    private const float BurstLead = 0.1f;
    private const float SettleSeconds = 0.15f;
    private const float BurstScale = 0.7f;

    private static readonly Func<GoSkeletonGraphicEffect> burstTemplate = () => new("battle/burst") { lifeTime = 0.5f };

    public IEnumerator<Wait> AddNewSkull(Vector3 worldPosition, int code)
    {
        float duration = App.Random.Between(0.3f, 0.4f);
        Run(Service.goPooler.Get(pieceTemplate, this).Play(Node.ToLocalPosition(worldPosition.XY), duration, code));
        // The burst starts 0.1 s before the landing, and the routine ends 0.05 s after it.
        yield return Wait.Seconds(duration - BurstLead);

        Service.goPooler.Get(burstTemplate, this).At(0, 0).Scaled(BurstScale).Play();
        yield return Wait.Seconds(SettleSeconds);
    }
}
