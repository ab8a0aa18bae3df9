/*
 * Switches listed canvases on or off together; the lists start empty and are filled from outside,
 * which HiddenWith can do.
 */
namespace Wicklo.Game;

// Groups of canvases that are hidden together and fade back in together.
public sealed class CanvasManager : Component
{
    private const float FadeSeconds = 0.3f;

    public readonly List<Canvas> preset1 = [];
    public readonly List<Canvas> preset2 = [];
    public readonly List<Canvas> preset3 = [];
    public readonly List<Canvas> preset4 = [];

    public void SetOnPreset1(bool on) => SetOn(on, preset1);

    public void SetOnPreset2(bool on) => SetOn(on, preset2);

    public void SetOnPreset3(bool on) => SetOn(on, preset3);

    public void SetOnPreset4(bool on) => SetOn(on, preset4);

    public void SetOn(bool on, List<Canvas> preset)
    {
        foreach (var canvas in preset)
        {
            canvas.Enabled = on;
            // Hiding is immediate. A canvas without an AlphaGroup on its node also appears at
            // once, with no fade.
            if (on && canvas.Node.Get<AlphaGroup>() is { } group)
            {
                // The alpha may still be 1 from the last showing, which would leave nothing to
                // fade.
                group.Alpha = 0;
                Run(group.AlphaTo(1, FadeSeconds, EaseType.easeOutQuad));
            }
        }
    }
}
