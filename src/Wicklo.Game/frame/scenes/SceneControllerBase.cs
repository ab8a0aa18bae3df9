namespace Wicklo.Game;

// The frame of a scene: its canvas and four layers, its routines, and the way to the next scene.
// A subclass adds its screens to the layers in its constructor.
public abstract partial class SceneControllerBase : Component, SceneController
{
    public const string EmptySceneName = "Empty";

    private const int FrameRate = 60;
    private const float ReferenceWidth = 1080;
    private const float ReferenceDpi = 160;

    private static readonly Stack<SceneType> sceneHistory = [];
    private static SceneTransitionEffect? sceneTransitionEffect;

    public bool hintsAreQuiet { get; set; }

    protected readonly Node mainAnchor = new("Main");
    protected readonly Node alertAnchor = new("Alerts");
    protected readonly Node waitingAnchor = new("Waiting layer");
    protected readonly Node pushAnchor = new("Push");

    private readonly MyCanvasScaler canvasScaler;
    private readonly RoutineOnce co;

    static SceneControllerBase() => ProcessState.OnReset(() =>
    {
        sceneHistory.Clear();
        sceneTransitionEffect = null;
    });

    protected SceneControllerBase()
    {
        co = new(this);
        canvas = new ScreenCanvas();
        canvas.Named(GetType().Name).With(this, canvasScaler = new(mainAnchor))
            .Add(mainAnchor.Fill(), alertAnchor.Fill(), waitingAnchor.Fill(), pushAnchor.Fill());
    }

    public abstract SceneType sceneType { get; }

    public Canvas canvas { get; }

    public Node defaultUI => mainAnchor;

    public Node alertLayer => alertAnchor;

    public Node waitingLayer => waitingAnchor;

    public Node pushLayer => pushAnchor;

    // Only recorded: every layout is made for the design size.
    public Vector2 referenceResolution { get; private set; }

    public static SceneType GetNextScene() => sceneHistory.TryPeek(out var next) ? next : SceneType.Intro;

    public Vector2 GetSceneSize() => canvasScaler.GetSize();

    public Task SwitchScene(SceneType scene, SceneTransitionEffect? effect = null)
    {
        Time.Scale = 1;
        sceneHistory.Push(scene);
        return Leave(effect);
    }

    public Task SwitchPrevScene(SceneTransitionEffect? effect = null) => sceneHistory.TryPop(out _) ? Leave(effect) : Task.CompletedTask;

    public Task SwitchSceneWithHistoryClear(SceneType scene, SceneTransitionEffect? effect = null)
    {
        sceneHistory.Clear();
        return Leave(effect);
    }

    Routine? SceneController.Run(IEnumerator<Wait> routine) => Node.IsActiveInTree ? Run(routine) : null;

    public void RunOnce(IEnumerator<Wait> routine) => co.Run(routine);

    public void Stop(Routine? handle) => handle?.Stop();

    // Answers false when the scene was opened before start-up has finished; the intro scene is then on its way.
    protected bool InitController()
    {
        Service.scene = this;
        blackPanelMap.Clear();
        popups.Clear();
        App.Current.TargetFrameRate = FrameRate;
        if (App.Current.Scenes.Active.Index > 0 && !Service.ready)
        {
            App.Current.Scenes.Load(0);
            return false;
        }

        if (sceneTransitionEffect.IfAlive() is { } effect)
            AsyncRunner.RunAsync(effect.Hide());
        return true;
    }

    protected void FitScreen() => referenceResolution = new(ReferenceWidth, Screen.PixelSize.Y * ReferenceWidth / Screen.PixelSize.X);

    // Starts from the engine's default each time, or every visit to the lobby would make dragging harder.
    protected void InitEventSystemDPI() =>
        App.Current.Input.DragThreshold = (int)(InputRouter.DefaultDragThreshold * Math.Max(1, App.Current.Platform.Dpi / ReferenceDpi));

    protected void CloseController() => Service.scene = null;

    private static async Task Leave(SceneTransitionEffect? effect)
    {
        sceneTransitionEffect = effect;
        if (effect is { IsAlive: true })
            await effect.Display();
        App.Current.Scenes.Load(EmptySceneName);
    }
}
