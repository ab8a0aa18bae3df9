namespace Wicklo.Game;

// A bar that shows a fraction, with room for a text across it.
public sealed class ThemedGauge : Gauge
{
    public readonly Image fill;
    public readonly Label label;

    internal ThemedGauge(Image fill) : base(fill) => Node.With(new Image(Kit.Art("gauge_track"))).Add(
        new Node("Fill area").Fill(3).Add(this.fill = fill),
        label = Kit.Small().Outlined().OneLine().FillX(8).Height(32));
}
