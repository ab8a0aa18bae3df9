namespace Wicklo.Game;

// A count on the upper right corner of its parent, shown while it is above 0.
public sealed class Badge : Component
{
    private const float Height = 40;
    private const float SidePadding = 12;

    private readonly Image image = new Image(Kit.Art("tag")).Tinted(Theme.danger);
    private readonly Label valueText = Kit.Small().Outlined().OneLine();

    public Badge() => Node.With(image).Size(Height).Right(-8).Top(-8).Floating().Inactive().Add(valueText.Fill());

    public void SetValue(int value)
    {
        valueText.Text = value.ToString();
        Node.Width = Math.Max(Height, valueText.PreferredWidth + SidePadding);
        Node.Active = value > 0;
    }

    public void SetBackgroundColor(Color color) => image.Color = color;
}
