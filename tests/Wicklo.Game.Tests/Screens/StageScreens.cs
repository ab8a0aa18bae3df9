/*
 * Brings up the stage page, its map and popups, the battle and rebirth panels and the book, each
 * under a name that the theory passes to Table.Check. Rows reach their screen by walking the stage
 * page, by calling the lobby scene directly, or by adding a panel of their own. Rows with a turn
 * or a party in the middle prepare the player before the screen opens.
 */
using Wicklo.Game.Tests.StagePage;
using Wicklo.Server.Players;

namespace Wicklo.Game.Tests;

public sealed class StageScreens
{
    /// <summary>
    /// In "modes-open" the index runs from 0, so stages 10, 11, 12 and so on are cleared,
    /// PlaceCount of them. The two rebirth rows show one panel at different moments, 1.9 and 4.5
    /// seconds in.
    /// </summary>
    private static readonly ScreenTable Table = new("stages", StageSteps.Traveller)
    {
        { "page", game => game.OpenTab(LobbyPage.Stage) },
        { "night", Parties.Full(24), game => game.OpenTab(LobbyPage.Stage) },
        { "modes", game => game.OnStagePage("clock") },
        { "modes-open", turn => Kit.Many(Stages.PlaceCount, i => 10 + i).ForEach(turn.ClearStage), game => game.OnStagePage("clock") },
        { "map", game => game.OnStagePage("map") },
        { "popup", game => game.OnStagePage("map", "Spot 12") },
        { "popup-locked", game => game.OnStagePage("map", "Spot 25") },
        { "drop-rates", game => game.OnStagePage("map", "Spot 12", "help") },
        { "battle-box", _ => StageSteps.AddBattleBox().Display(LtBattlePopupTab.Material) },
        { "battle-box-hero", _ => StageSteps.AddBattleBox().Display(LtBattlePopupTab.Knight) },
        { "rebirth-run", Parties.Full(10), game => ShowRebirth(game, seconds: 1.9f) },
        { "rebirth", game => ShowRebirth(game, seconds: 4.5f) },
        { "missions", game => game.OnStagePage("book.mission") },
        { "stories", game => game.OnStagePage("book.story") },
        { "materials", game => game.OnStagePage("book.collection") },
        { "items", game => game.OpenBook(LtBookBox.ItemTab) },
        { "pets", game => game.OpenBook(LtBookBox.PetTab) },
        { "material-entry", _ => Service.lobbyScene.ShowMaterialBook(Service.rule.material[2]) },
        { "material-entry-unknown", _ => Service.lobbyScene.ShowMaterialBook(Service.rule.material[69]) },
        { "item-entry", _ => Service.lobbyScene.ShowItemBook(Service.rule.item[102]) },
        { "item-entry-unknown", _ => Service.lobbyScene.ShowItemBook(Service.rule.item[909]) },
        { "item-entry-supporter", _ => Service.lobbyScene.ShowItemBook(Service.rule.item[1003]) },
        { "pet-entry", _ => Service.lobbyScene.ShowPetBook(Service.rule.pet[3]) },
        { "book-page", ShowBookPage },
    };

    public static TheoryData<string> Names => Table.Names;

    [Theory]
    [MemberData(nameof(Names))]
    public void Opens(string name) => Table.Check(name);

    /// <summary>
    /// The rewards are fixed here, so no battle has to be played to fill the panel. The time
    /// decides how far its animation has come when the screen is checked.
    /// </summary>
    private static void ShowRebirth(GameHost game, float seconds)
    {
        StageSteps.AddRebirthPanel().Display(new() { mw = 1280, materials = [new(1, 4), new(2, 26), new(3, 88), new(4, 1)] });
        game.Advance(seconds);
    }

    /// <summary>
    /// The page is built by hand and must hang in the scene before it is shown.
    /// </summary>
    private static void ShowBookPage(GameHost _)
    {
        var page = new LtBookTab();
        Service.scene.defaultUI.Add(page);
        page.Show(true);
    }
}
