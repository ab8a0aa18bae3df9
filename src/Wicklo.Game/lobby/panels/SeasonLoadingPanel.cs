/*
 * Covers the screen with a blurred capture of it while something loads. Display and Hide drive the
 * same dissolve amount in opposite directions, where 1 is fully dissolved and 0 is whole. Both
 * keep their routine in playRoutine, so starting one cuts the other off.
 */
namespace Wicklo.Game;

// A loading cover: a blurred picture of the screen condenses over it, and later dissolves again.
public sealed class SeasonLoadingPanel : Component
{
    private const float FadeSeconds = 1;

    private readonly AlphaGroup panel = new();
    private readonly BlurredCapture bluredScreen = new();
    private readonly Dissolve dissolve = new();
    private Routine? playRoutine;

    public SeasonLoadingPanel() => Node.Fill().With(panel, dissolve).Inactive().Add(bluredScreen.Blocking().Fill(), Kit.Spinner(112));

    public void Display()
    {
        Node.Active = true;
        panel.Alpha = 1;
        bluredScreen.Capture();
        dissolve.Amount = 1;
        Restart(ref playRoutine, DissolveTo(0));
    }

    public void Hide() => Restart(ref playRoutine, HideRoutine());

    /// <summary>
    /// A panel that becomes active without a call to Display or Hide still plays its entrance.
    /// </summary>
    protected override void OnStart()
    {
        if (playRoutine == null)
            Display();
    }

    private IEnumerator<Wait> DissolveTo(float amount)
    {
        // Read when the tween is made, so a Hide that interrupts the entrance at 0.3 goes from 0.3
        // to 1 without a jump.
        float from = dissolve.Amount;
        return TweenExtensions.Ease(EaseType.easeOutQuad, FadeSeconds, t => dissolve.Amount = float.Lerp(from, amount, t));
    }

    private IEnumerator<Wait> HideRoutine()
    {
        yield return Wait.For(DissolveTo(1));
        // The capture is still on screen during the dissolve, so it is let go only afterwards.
        bluredScreen.Release();
        Node.Active = false;
    }
}
