using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>
/// While enabled, draws one branch into a target in every frame that shows the target, as seen through the camera node's
/// rectangle. To keep the branch itself off the screen, put it below a disabled <see cref="Canvas"/>.
/// </summary>
public sealed class Camera(IElement subject) : Component
{
    /// <summary>Released with the camera.</summary>
    public RenderTarget? Target
    {
        get;
        set
        {
            field?.Camera = null;
            field = value;
            value?.Camera = this;
        }
    }

    protected override void OnDestroy() => Target?.Dispose();

    protected override void OnEnable() => App.Current.Cameras.Add(this);

    protected override void OnDisable() => App.Current.Cameras.Remove(this);

    /// <summary>
    /// Whether the last picture showed its target and something in its branch changed since: the branch is seldom on the screen
    /// itself to say so.
    /// </summary>
    internal bool SeesChange(long nextPicture) =>
        Target is { } target && target.ShownIn == nextPicture - 1 && subject.Node.HasBranchChangedIn(nextPicture);

    internal void Render(Renderer renderer, SKCanvas screen)
    {
        if (Target == null)
            return;

        var canvas = Target.Begin(screen);
        var pixels = new Rect(0, 0, canvas.DeviceClipBounds.Width, canvas.DeviceClipBounds.Height);
        var view = Node.Rect.Transform(Node.WorldMatrix);
        var worldToPixels = Matrix3x2.CreateTranslation(-view.Left, -view.Top)
            * Matrix3x2.CreateScale(pixels.Width / view.Width, -pixels.Height / view.Height);
        renderer.DrawBranch(canvas, subject.Node, (subject.Node.Parent?.WorldMatrix ?? Matrix3x2.Identity) * worldToPixels, pixels);
        Target.End();
    }
}
