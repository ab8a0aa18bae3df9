namespace Wicklo.Desktop.Tests;

/// <summary>A page blue above and red below, under a blurred picture of itself. A click turns the blue green and takes the picture again.</summary>
internal sealed class BackdropScene(Image top, BlurredCapture backdrop) : Component, IClickHandler
{
    public static void Show(string dataFolder)
    {
        using var host = new WindowHost(dataFolder);
        host.App.Scenes.Register("Backdrop", Build);
        host.App.Scenes.Load("Backdrop");
        host.App.Failed += Console.WriteLine;
        host.Run();
    }

    public void OnClick(PointerEvent e)
    {
        top.Color = new(0, 1, 0);
        backdrop.Capture();
    }

    private static void Build(Scene scene)
    {
        var top = Image.Solid(new(0, 0, 1)).FillX().Height(Screen.MinHeight / 2).Top();
        var backdrop = new BlurredCapture();
        backdrop.Capture();
        scene.Root.Add(new ScreenCanvas().Add(Image.Solid(new(1, 0, 0)).Fill(), top, new Node().Fill().With(backdrop, new BackdropScene(top, backdrop))));
    }
}
