namespace Wicklo.Game;

// A band of light that sweeps along its parent, the bar of a gauge that is ready to level up.
public sealed class SliderHighlight : Component, IUpdatable
{
    private const float Duration = 1.7f;
    private const float Slice = 0.3f;

    private float dts;

    public SliderHighlight() => Node.FillY().Left().With(Image.Solid(Color.White.WithAlpha(0.45f))).Inactive();

    public void Play(bool play)
    {
        dts = 0;
        Node.Width = 0;
        Node.Active = play;
    }

    public void Update()
    {
        dts = (dts + Time.Delta) % (Duration + Slice);
        float width = Node.Parent?.Width ?? 0;
        float head = Ease.easeInOutQuad(0, width, Math.Min(1, dts / Duration));
        float tail = Ease.easeInOutQuad(0, width, Math.Max(0, (dts - Slice) / Duration));
        Node.Left(tail).Width(head - tail);
    }
}
