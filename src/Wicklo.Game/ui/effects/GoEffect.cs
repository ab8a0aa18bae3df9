namespace Wicklo.Game;

// Plays the particles on and below its node, lets them die out, and returns itself to the pool.
public class GoEffect : GoItem
{
    public float lifeTime { get; init; } = 3;
    public float returnDelay { get; init; } = 2;
    public bool emit { get; private set; }

    public virtual void Play()
    {
        StopAll();
        StartParticle();
        Run(PlayOut());
    }

    public void StartParticle() => SetEmitting(true, emitter => emitter.Play());

    public void StopParticle() => SetEmitting(false, emitter => emitter.Stop());

    public void ClearParticle() => SetEmitting(false, emitter => emitter.Clear());

    public override void OnGoingIntoPool()
    {
        ClearParticle();
        StopAll();
    }

    private void SetEmitting(bool emitting, Action<ParticleEmitter> apply)
    {
        emit = emitting;
        foreach (var emitter in Node.GetInChildren<ParticleEmitter>())
            apply(emitter);
    }

    // A trail needs no clearing here: it forgets its way when the pool switches it off.
    private IEnumerator<Wait> PlayOut()
    {
        yield return Wait.Seconds(lifeTime);
        StopParticle();
        yield return Wait.Seconds(returnDelay);
        Service.goPooler.Return(this);
    }
}
