/*
 * Draws hit points as a fill with an overlay for the latest loss. SetValue measures that loss
 * against lastHp from the former call. A call without easing hides the overlay but still sets the
 * base for the next loss.
 */
namespace Wicklo.Game;

// A hit shows at once on the fill; the part it took lingers beyond that and then shrinks away.
public sealed class ActorHpBar : GoItem
{
    private const float LingerSeconds = 0.5f;
    private const float ShrinkSeconds = 0.3f;

    public readonly Gauge slider;
    public readonly Image overlay = Image.Solid(Theme.lightInk);

    private int lastHp;

    public ActorHpBar(Color color)
    {
        var fill = new Image(Sprites.Load("battle/bar_fill")) { Mode = ImageMode.Stretch, Color = color };
        slider = new(fill);
        Node.Size(88, 18).With(new Image(Sprites.Load("battle/bar_track"))).Add(slider.Fill(4).Add(overlay.FillY().Left(), fill));
    }

    public void SetValue(int health, int hp, bool easing)
    {
        slider.Value = (float)hp / health;
        overlay.SetActive(easing && hp < lastHp);
        if (overlay.Node.Active)
        {
            float length = slider.Node.Width;
            // From 80 down to 60 of 100, the overlay starts at 0.6 of the bar and is 0.2 wide; the
            // cap of 1 - 0.6 keeps it within the bar.
            overlay.Left(slider.Value * length).Width(Math.Min((float)(lastHp - hp) / health, 1 - slider.Value) * length);
            Service.scene.RunOnce(ShrinkOverlay());
        }

        // Stored last, since the lines above need the former value.
        lastHp = hp;
    }

    public void PlaceAt(Vector2 worldPoint) => Node.Position = new(worldPoint, 0);

    private IEnumerator<Wait> ShrinkOverlay()
    {
        yield return Wait.Seconds(LingerSeconds);
        yield return Wait.For(overlay.SizeTo(Vector2.Zero, ShrinkSeconds, EaseType.easeOutQuad));
    }
}
