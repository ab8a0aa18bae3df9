namespace Wicklo.Game;

// Keeps the default layer at the design size. The engine's screen does the fitting, and follows the window.
public sealed class MyCanvasScaler(Node defaultUI) : Component
{
    public const float width = Screen.Width;
    public const float minHeight = Screen.MinHeight;
    public const float maxHeight = Screen.MaxHeight;

    public Vector2 size => Screen.Size;

    public Vector2 GetSize() => size;

    protected override void OnWake() => defaultUI.Fill();
}
