namespace Wicklo.Engine;

/// <summary>The top of a user interface: it covers the screen, follows its size, and counts in design units. It belongs under a scene's root.</summary>
public sealed class ScreenCanvas : Canvas
{
    public ScreenCanvas() => FitScreen();

    protected override void OnWake()
    {
        FitScreen();
        Screen.Resized += FitScreen;
    }

    protected override void OnDestroy() => Screen.Resized -= FitScreen;

    private void FitScreen() => Node.Scaled(1 / Screen.UnitsPerWorldUnit).Size = Screen.Size;
}
