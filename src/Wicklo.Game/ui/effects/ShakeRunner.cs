/*
 * Moves an offset from one random point to the next and hands it to a callback frame by frame.
 * Play starts from zero, makes each target the start of the next leg, and ends by waiting on
 * MakeZero, which shrinks the last offset to nothing.
 */
namespace Wicklo.Game;

// Hands out the offsets of a shake, and eases back to none at its end.
public static class ShakeRunner
{
    private const float SettleSeconds = 0.1f;

    public static IEnumerator<Wait> Play(float magnitude, float duration, Action<Vector3> onShake, float shakeInterval, float magnitudeScaler)
    {
        var start = Vector3.Zero;
        for (float elapsed = 0; ;)
        {
            var target = new Vector3(Spread(), Spread(), Spread()) * magnitude * magnitudeScaler;
            for (var ease = new EaseRunner(EaseType.easeInQuad, shakeInterval); ease.IsPlaying();)
            {
                var offset = Vector3.Lerp(start, target, ease.Run());
                onShake(offset);
                elapsed += Time.Delta;
                // Checked within a leg, so a shake can end between two targets; settling then adds
                // about 0.1 seconds to the duration.
                if (elapsed >= duration)
                {
                    yield return Wait.For(MakeZero(offset, onShake));
                    yield break;
                }
                yield return Wait.Frame;
            }
            start = target;
        }
    }

    public static IEnumerator<Wait> MakeZero(Vector3 shake, Action<Vector3> onShake)
    {
        for (var ease = new EaseRunner(EaseType.easeInQuad, SettleSeconds); ease.IsPlaying();)
        {
            onShake(shake * (1 - ease.Run()));
            yield return Wait.Frame;
        }
    }

    private static float Spread() => App.Random.NextSingle() * 2 - 1;
}
