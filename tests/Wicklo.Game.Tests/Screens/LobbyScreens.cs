namespace Wicklo.Game.Tests;

public sealed class LobbyScreens
{
    private static readonly ScreenTable Table = new("lobby")
    {
        { "home", _ => { } },
        { "story", ShowStory },
        { "talk", ShowTalk },
    };

    public static TheoryData<string> Names => Table.Names;

    [Theory]
    [MemberData(nameof(Names))]
    public void Opens(string name) => Table.Check(name);

    private static void ShowStory(GameHost game)
    {
        Service.scene.Run(Service.lobbyScene.ShowStory("KtKnight", 0));
        game.FindKey("story.continue");
    }

    private static void ShowTalk(GameHost game)
    {
        string lines = $"{Service.sb.Get("common.loading.failed")}\n{Service.sb.Get("error.code.401")}";
        Service.lobbyScene.ttb.Display(lines, Service.sb.Get("common.ok"), null);
        game.Find("talk.ok");
    }
}
