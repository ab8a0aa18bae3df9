namespace Wicklo.Game;

// All there is in the empty scene: it lets the last scene go for a frame, then loads the next.
public sealed class SceneSwitcher : Component
{
    protected override void OnStart() => Run(LoadNext());

    private static IEnumerator<Wait> LoadNext()
    {
        yield return Wait.Frame;
        App.Current.Scenes.Load(SceneControllerBase.GetNextScene().ToString());
    }
}
