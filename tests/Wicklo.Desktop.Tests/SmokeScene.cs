namespace Wicklo.Desktop.Tests;

/// <summary>
/// What the smoke test's window shows: a red page with a blue top quarter that a click turns green and gives the keyboard.
/// Whatever else reaches it is told on standard output.
/// </summary>
internal sealed class SmokeScene(Image target) : Component, IClickHandler, IWheelHandler, IKeyboardFocus
{
    public static void Main(string[] arguments)
    {
        using var host = new WindowHost(arguments[0]);
        host.App.Scenes.Register("Smoke", Build);
        host.App.Scenes.Load("Smoke");
        host.App.Audio.Music.Play(host.App.Audio.Load("Sound/tw"), loop: true);
        host.App.Failed += Console.WriteLine;
        host.Run();
    }

    public void OnClick(PointerEvent e)
    {
        target.Color = new(0, 1, 0);
        App.Current.Input.Focus = this;
    }

    public bool OnWheel(Vector2 notches) => Tell($"wheel {notches.Y}");

    public bool OnKey(Key key, KeyModifiers modifiers) => Tell($"{modifiers} {key}");

    public void OnText(string text) => Tell(text);

    public void OnComposition(string text) { }

    public void OnFocusChanged(bool hasFocus) { }

    private static bool Tell(string what)
    {
        Console.WriteLine(what);
        return true;
    }

    private static void Build(Scene scene)
    {
        var target = Image.Solid(new(0, 0, 1)).FillX().Height(Screen.MinHeight / 4).Top();
        scene.Root.Add(new ScreenCanvas().Add(Image.Solid(new(1, 0, 0)).Fill(), target.With(new SmokeScene(target))));
    }
}
