namespace Wicklo.Game;

// The changes of a tab run on the scene, so that they finish even when the tap hides the strip.
public sealed class NavColor(Graphic target, Color onColor, Color offColor)
{
    private Routine? routine;

    public void SetOnOff(bool on, float duration)
    {
        routine?.Stop();
        if (duration > 0)
            routine = Service.scene.Run(target.ColorTo(on ? onColor : offColor, duration, EaseType.easeInOutQuad));
        else
            target.Color = on ? onColor : offColor;
    }
}

// The chosen tab's label is bold.
public sealed class NavRadioFont(Label target)
{
    private Routine? routine;

    public void SetOnOff(bool on, float duration)
    {
        routine?.Stop();
        if (duration > 0)
            routine = Service.scene.Run(SwitchAfter(duration, on));
        else
            target.Bold = on;
    }

    private IEnumerator<Wait> SwitchAfter(float seconds, bool on)
    {
        yield return Wait.Seconds(seconds);
        target.Bold = on;
    }
}
