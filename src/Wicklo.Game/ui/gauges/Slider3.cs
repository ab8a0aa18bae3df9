namespace Wicklo.Game;

// A gauge that also shows where its value is about to go: on from the fill's end for a gain, back over it for a loss.
public sealed class Slider3 : Component
{
    private const float EaseSeconds = 0.2f;

    private readonly Node bar = new("Change");
    private readonly Label? diffText;
    private Routine? gaugeRoutine;
    private float change;

    // The label for the size of the change is the caller's to place.
    public Slider3(Color? color = null, Color? changeColor = null, Label? diffText = null)
    {
        this.diffText = diffText;
        slider = Kit.Gauge(color);
        overlay = new Image(Kit.Art("gauge_fill")).Tinted(changeColor ?? Theme.spend).FillY().Left();
        Node.Height(40).Add(slider.Fill().Add(bar.Fill(3).With(new Mask()).Add(overlay)));
        text.Node.BringToFront();
    }

    public ThemedGauge slider { get; }
    public Image overlay { get; }
    public Label text => slider.label;
    public bool showNextValue { get; init; } = true;

    private Vector2 overlaySize => overlay.Node.SizeDelta with { X = change * bar.Width };

    public void SetValue(int total, int current, int next, bool easing)
    {
        long difference = (long)next - current;
        slider.Value = (float)current / total;
        change = total > 0 ? (float)difference / total : 0;
        overlay.Node.AnchorMin = new(slider.Value, 0);
        overlay.Node.AnchorMax = new(slider.Value, 1);
        gaugeRoutine?.Stop();
        if (easing)
            gaugeRoutine = Service.scene.Run(overlay.SizeTo(overlaySize, EaseSeconds, EaseType.easeOutQuad));
        else
            overlay.SetSignedSize(overlaySize);

        text.Text = $"{(showNextValue ? next : current).Grouped()}/{total.Grouped()}";
        diffText?.SetActive(difference != 0).Text = Math.Abs(difference).Grouped();
    }

    protected override void OnResize()
    {
        gaugeRoutine?.Stop();
        overlay.SetSignedSize(overlaySize);
    }
}
