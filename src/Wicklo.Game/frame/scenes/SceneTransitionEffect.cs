/*
 * Hides a change of scene behind a darkened, blurred picture. The scene being left awaits Display
 * before it loads the empty scene, and the scene that follows runs Hide, which fades the picture
 * out and destroys the effect.
 */
namespace Wicklo.Game;

// Covers one switch of scenes with a blurred still of the old one. It belongs under a scene's root.
public sealed class SceneTransitionEffect : Component, BlackPanelObserver
{
    private const float FadeSeconds = 0.4f;

    private readonly AlphaGroup canvas = new() { Alpha = 0 };
    private readonly BlurredCapture bluredScreen = new();

    public SceneTransitionEffect() =>
        new ScreenCanvas().Named(nameof(SceneTransitionEffect)).With(this, canvas, bluredScreen.Blocking()).Inactive();

    public async Task Display()
    {
        Node.Active = true;
        // The picture is taken at the end of the frame, when the old scene has been drawn.
        await Wait.EndOfFrame;
        canvas.Alpha = 0;
        bluredScreen.Color = new(0.5f, 0.5f, 0.5f);
        bluredScreen.Capture();
        await Run(canvas.AlphaTo(1, FadeSeconds, EaseType.easeInQuad));
        await Wait.Seconds(0.2f);
    }

    public async Task Hide()
    {
        await Wait.For(canvas.AlphaTo(0, FadeSeconds, EaseType.easeInQuad)).AcrossScenes();
        bluredScreen.Release();
        Node.Destroy();
    }

    public void OnClickBlackPanel() { }

    public void OnAndroidBack() { }

    public float QueryBlackPanelAlpha() => 0.5f;

    public AlphaGroup QueryBlackTargetPanel() => canvas;

    /// <summary>
    /// Without this the effect would go with the old scene, before Hide could run.
    /// </summary>
    protected override void OnWake() => Node.KeepAcrossScenes();
}
