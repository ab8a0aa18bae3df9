namespace Wicklo.Game;

// The size that an element of a box declares for itself.
public class BoxContent : Component
{
    public int width { get; set; } = 100;
    public int height { get; set; } = 100;
}

public sealed class BoxContentText : BoxContent
{
    private Label? text;

    protected override void OnWake() => text = Node.Get<Label>();

    protected override void OnStart() => width = (int)MathF.Round(text?.PreferredWidth ?? width);
}
