namespace Wicklo.Game;

// How an enemy comes, flinches and goes.
public sealed partial class ActorEnemy
{
    private const float WalkInSeconds = 1;
    private const float WalkInDistance = 0.5f;
    private const float FadeInSpeed = 3;
    private const float FlashSeconds = 0.1f;
    private const float FrozenTimeScale = 0.01f;
    private const float LyingSeconds = 0.9f;
    private const float FadeSeconds = 0.2f;
    private const float RemovalSeconds = 0.5f;

    private static readonly Vector3 outOfSight = new(0, 1000, 0);

    private Routine? deadRoutine;
    private Routine? shRoutine;
    private Routine? damageRoutine;

    public void PlayAppear()
    {
        if (!IsDead())
            Restart(ref shRoutine, PlayAppearRoutine());
    }

    // The controller may ask for this while the enemy is already on its way out; only the use it was asked for ends.
    public IEnumerator<Wait> ReturnToPool()
    {
        var sameUse = new GoItemRef<ActorEnemy>(this);
        Clear();
        Node.LocalPosition = outOfSight;
        yield return Wait.Seconds(RemovalSeconds);
        if (sameUse.Get() == null)
            yield break;

        ReturnBar();
        Service.actorManager?.ReturnActor(this);
    }

    public override void Clear()
    {
        base.Clear();
        damageRoutine?.Stop();
        deadRoutine?.Stop();
        shRoutine?.Stop();
    }

    private void SetColor(Color color)
    {
        skeleton?.Color = color;
        shadow.Color = color;
    }

    private void SetTint(Color color) => skeleton?.DarkColor = color;

    private IEnumerator<Wait> PlayAppearRoutine()
    {
        string walk = GetAnim(ActorAnimState.Walk);
        skeleton?.Play(walk, loop: true);
        yield return Wait.For(TweenExtensions.Ease(EaseType.linear, WalkInSeconds, t =>
        {
            anchor.AnchoredPosition = new(WalkInDistance * (1 - t), 0);
            SetColor(Color.White.WithAlpha(Math.Min(1, FadeInSpeed * t)));
        }));

        // An attack begun on the way is not cut short.
        if (skeleton?.Clip == walk)
            PlayIdle();
    }

    private IEnumerator<Wait> PlayDamageEffect()
    {
        skeleton?.TimeScale = FrozenTimeScale;
        SetTint(Color.White);
        yield return Wait.Seconds(FlashSeconds);
        RefreshTimeScale();
        yield return Wait.For(TweenExtensions.Ease(EaseType.linear, FlashSeconds, t => SetTint(Color.Lerp(Color.White, Color.Black, t))));
    }

    private IEnumerator<Wait> PlayDeath()
    {
        yield return Wait.Seconds(LyingSeconds);
        Restart(ref shRoutine, TweenExtensions.Ease(EaseType.easeInQuad, FadeSeconds, t => SetColor(Color.White.WithAlpha(1 - t))));
        yield return Wait.Seconds(RemovalSeconds);

        // A routine of its own, since the first thing it does is to stop this one.
        Run(ReturnToPool());
    }
}
