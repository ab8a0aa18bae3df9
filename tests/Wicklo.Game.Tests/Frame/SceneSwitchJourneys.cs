/*
 * Follows scene changes frame by frame. A requested scene becomes active only as frames are
 * stepped, so the number of steps before each check is part of what is tested.
 */
namespace Wicklo.Game.Tests.Frame;

public sealed class SceneSwitchJourneys
{
    [Fact]
    public void A_switch_passes_through_the_empty_scene_and_a_cleared_history_leads_to_the_intro()
    {
        using var game = GameHost.StartInLobby();
        string Scene() => game.App.Scenes.Active.Name;

        // Time is slowed first to show that the switch puts the scale back to 1.
        Time.Scale = 0.5f;
        Service.scene.SwitchScene(SceneType.Lobby, null);
        game.Step();
        Assert.Equal(("Empty", 1f), (Scene(), Time.Scale));
        game.Step();
        game.Step();
        Assert.Equal("Lobby", Scene());

        Service.scene.SwitchSceneWithHistoryClear(SceneType.Lobby, null);
        game.Step();
        game.Step();
        game.Step();
        Assert.Equal(("Intro", SceneType.Intro), (Scene(), SceneControllerBase.GetNextScene()));

        game.Step();
        var intro = Assert.IsType<IntroSceneController>(Service.scene);
        // The cleared history holds no scene to go back to, so the intro stays, with the same
        // controller.
        intro.SwitchPrevScene(null);
        game.Step();
        Assert.Equal("Intro", Scene());
        Assert.Same(intro, Service.scene);
    }

    [Fact]
    public void A_lobby_opened_before_the_start_up_has_finished_sends_the_player_to_the_intro()
    {
        using var game = new GameHost();
        game.App.Scenes.Load(nameof(SceneType.Lobby));
        game.Step();
        game.Step();

        Assert.Equal("Intro", game.App.Scenes.Active.Name);
        // The lobby must not leave its controller behind as the current one.
        Assert.Null(LobbySceneController.current);
    }
}
