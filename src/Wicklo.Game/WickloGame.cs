namespace Wicklo.Game;

// What a host calls to run the game.
public static class WickloGame
{
    // The first is the one the game starts in.
    private static readonly (string name, Action<Scene> build)[] scenes =
    [
        (nameof(SceneType.Intro), IntroSceneController.Build),
        (SceneControllerBase.EmptySceneName, scene => scene.Root.With(new SceneSwitcher())),
        (nameof(SceneType.Lobby), scene => scene.Root.Add(new LobbySceneController())),
    ];

    private static readonly Action<TemplateLibrary>[] templates =
    [
        UiTemplates.Register,
        KnightTemplates.Register,
        BattleTemplates.Register,
        LobbyTemplates.Register,
    ];

    public static void Start(App app, BuildSettings build)
    {
        Install(app, build);
        app.Scenes.Load(0);
    }

    // Makes the game's scenes and templates known, without opening any.
    public static void Install(App app, BuildSettings build)
    {
        ProcessState.Reset();
        Service.build = build;
        foreach (var scene in scenes)
            app.Scenes.Register(scene.name, scene.build);
        foreach (var register in templates)
            register(app.Templates);
    }
}
