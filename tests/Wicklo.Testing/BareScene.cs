namespace Wicklo.Testing;

/// <summary>A real scene controller with nothing on its layers.</summary>
public sealed class BareScene : SceneControllerBase
{
    public override SceneType sceneType => SceneType.Title;

    public static BareScene Install()
    {
        var scene = new BareScene();
        scene.Node.SetParent(null);
        return scene;
    }

    protected override void OnWake() => InitController();
}
