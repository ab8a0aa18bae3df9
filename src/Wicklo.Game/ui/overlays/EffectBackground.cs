/*
 * Fades run on the scene and share one routine field, so a new Show or Hide replaces the fade
 * under way.
 */
namespace Wicklo.Game;

// A plain dark backdrop that fades in and out.
public sealed class EffectBackground : Component
{
    private readonly AlphaGroup panel = new();
    private Routine? alphaRoutine;

    public EffectBackground() => Node.Fill().With(panel).Add(Kit.Shade()).Inactive();

    public void Show(float duration)
    {
        Node.Active = true;
        panel.Alpha = 0;
        alphaRoutine?.Stop();
        alphaRoutine = Service.scene.Run(panel.AlphaTo(1, duration, EaseType.easeInOutQuad));
    }

    public void Hide(float duration)
    {
        // Stopping a hide also cancels its switching off of the node. The fade out starts from the
        // current alpha, whereas Show restarts from 0.
        alphaRoutine?.Stop();
        alphaRoutine = Service.scene.Run(HideRoutine(duration));
    }

    private IEnumerator<Wait> HideRoutine(float duration)
    {
        yield return Wait.For(panel.AlphaTo(0, duration, EaseType.easeInOutQuad));
        Node.Active = false;
    }
}
