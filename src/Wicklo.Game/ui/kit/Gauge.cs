namespace Wicklo.Game;

// A bar that shows a fraction, with room for a text across it.
public sealed class Gauge : Slider
{
    public readonly Image fill;
    public readonly Label label;

    internal Gauge(Color color)
    {
        fill = new Image(Kit.Art("gauge_fill")).Tinted(color).Fill();
        Fill = fill.Node;
        Node.With(new Image(Kit.Art("gauge_track"))).Add(
            new Node("Fill area").Fill(3).Add(fill),
            label = Kit.Small().Outlined().OneLine().FillX(8).Height(32));
    }
}
