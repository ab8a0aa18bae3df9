namespace Wicklo.Desktop.Tests;

/// <summary>
/// What the smoke test's window shows: a red page with a blue top quarter that a click turns green, and a text field in the
/// bottom quarter. What is submitted there, and every turn of the wheel, is told on standard output.
/// </summary>
internal sealed class SmokeScene(Image target) : Component, IClickHandler, IWheelHandler
{
    private const float Quarter = Screen.MinHeight / 4;

    public static void Show(string dataFolder)
    {
        using var host = new WindowHost(dataFolder);
        host.App.Scenes.Register("Smoke", Build);
        host.App.Scenes.Load("Smoke");
        host.App.Audio.Music.Play(host.App.Audio.Load("Sound/tw"), loop: true);
        host.App.Failed += Console.WriteLine;
        host.Run();
    }

    public void OnClick(PointerEvent e) => target.Color = new(0, 1, 0);

    public bool OnWheel(Vector2 notches)
    {
        Console.WriteLine($"wheel {notches.Y}");
        return true;
    }

    private static void Build(Scene scene)
    {
        var target = Image.Solid(new(0, 0, 1)).FillX().Height(Quarter).Top();
        var field = new TextField(new(120) { Color = new(1, 1, 0) }).FillX().Height(Quarter).Bottom();
        field.Submitted += Console.WriteLine;
        scene.Root.Add(new ScreenCanvas().Add(Image.Solid(new(1, 0, 0)).Fill(), target.With(new SmokeScene(target)), field));
    }
}
