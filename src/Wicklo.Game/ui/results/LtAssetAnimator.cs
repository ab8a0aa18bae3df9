/*
 * Enqueue adds a gain to a queue that a single PlayQueue routine works off. A gain with an anchor
 * sends out particles and waits for their flight before the bounce and the count; one without
 * starts both at once. Values reach the counter only through the gain's onChange.
 */
namespace Wicklo.Game;

// Plays a counter's gains one after another: particles fly into its node, the icon bounces, the number counts up.
// It all runs on the scene, so that a counter that is hidden meanwhile still ends on the right value.
public sealed class LtAssetAnimator(Sprite? particle, Node? icon = null) : Component
{
    /// <summary>
    /// Matches the nominal flight in LtAssetAnim, 0.3 + 0.2 + 0.5 seconds; each leg there varies by
    /// up to a fifth.
    /// </summary>
    private const float FlightSeconds = 1;
    private const float CountSeconds = 0.5f;
    private const float BumpSeconds = 0.25f;
    private const int Bumps = 2;

    private readonly Func<LtAssetAnim> animTemplate = () => new(particle);
    private readonly Queue<AnimData> anims = [];
    private Routine? animRoutine;

    public void Enqueue(AnimData anim)
    {
        anims.Enqueue(anim);
        // True both before the first run and after a finished one; a running routine finds the new
        // gain in the queue by itself.
        if (animRoutine is not { IsRunning: true })
            animRoutine = Service.scene.Run(PlayQueue());
    }

    private static IEnumerator<Wait> CountUp(AnimData anim)
    {
        for (var ease = new EaseRunner(EaseType.easeInOutQuad, CountSeconds); ease.IsPlaying();)
        {
            // The cast drops the fraction: from 10 to 20, a progress of 0.55 gives 15.5 and shows
            // 15.
            anim.onChange?.Invoke((int)double.Lerp(anim.fromValue, anim.toValue, ease.Run()), anim);
            yield return Wait.Frame;
        }
    }

    private IEnumerator<Wait> PlayQueue()
    {
        while (anims.Count > 0)
        {
            yield return Wait.Frame;
            var anim = anims.Dequeue();
            if (anim.animAnchor is { } start)
            {
                for (int i = 0; i < anim.particleCount; i++)
                    AsyncRunner.RunAsync(Service.goPooler.Get(animTemplate, Node).Play(start));
                Service.scene.Run(Bounce(FlightSeconds));
                yield return Wait.Seconds(FlightSeconds);
                Service.scene.Run(CountUp(anim));
            }
            else
            {
                Service.scene.Run(CountUp(anim));
                yield return Wait.For(Bounce(0));
            }
            anim.onChange?.Invoke(anim.toValue, anim);
        }
    }

    private IEnumerator<Wait> Bounce(float delay)
    {
        // Without an icon this ends at once, even when a delay was asked for.
        if (icon == null)
            yield break;

        yield return Wait.Seconds(delay);
        for (int bump = 0; bump < Bumps; bump++)
        {
            for (float p = 0; p < 1; p += Time.Delta / BumpSeconds)
            {
                // Falls from 1 to 0 over both bumps. At their middles it is about 0.94 and 0.44,
                // so the icon peaks near 1.23 and then 1.11.
                float strength = Ease.Run(EaseType.easeOutQuad, 0, 1, 1 - (bump + p) / Bumps);
                icon.Scale = new(1 + 0.25f * MathF.Sin(MathF.PI * p) * strength);
                yield return Wait.Frame;
            }
        }
        // The loop stops short of a fixed last step, so the exact scale is restored here.
        icon.Scale = Vector2.One;
    }
}
