using Wicklo.Server.Players;

namespace Wicklo.Game.Tests.StagePage;

/// <summary>The ways to the stage screens and the books.</summary>
internal static class StageSteps
{
    /// <summary>Has cleared two stages, fights on the third, may enter the fourth, and has collected a few things.</summary>
    public static void Traveller(Turn turn)
    {
        turn.SetLevel(10);
        turn.ClearStage(10);
        turn.ClearStage(11);
        turn.Player.ReachFloor(12, SecondMission(turn.Rules));
        turn.StartRun(12);
        turn.GrantMaterials(1, 2, 3, 4, 21, 22, 61);
        turn.GrantItems(101, 102, 103, 602);
        turn.GrantPets(1, 3, 4);
    }

    /// <summary>The wave of the third stage that the traveller has reached: that of its second mission.</summary>
    public static int SecondMission(RuleTables rules) => rules.StageReward[12][1].Wave;

    public static GameHost Start(Action<Turn>? more = null) => GameHost.StartInLobby(ScreenTable.Settled + (Traveller + more));

    /// <summary>Nothing in the lobby opens this box.</summary>
    public static LtBattlePopupBox AddBattleBox()
    {
        var mergePopup = new LtMatMergePopup(Service.lobbyScene.heading.mwBox);
        var craftPopup = new LtCraftPopup();
        var box = new LtBattlePopupBox(mergePopup, craftPopup);
        Service.scene.defaultUI.Add(box, mergePopup, craftPopup);
        return box;
    }

    /// <summary>Nothing in the lobby opens this panel.</summary>
    public static LtRebirthPanel AddRebirthPanel()
    {
        var run = new LtRebirthAnimBox();
        var panel = new LtRebirthPanel(run);
        Service.scene.defaultUI.Add(run, panel);
        return panel;
    }

    extension(GameHost game)
    {
        /// <summary>Goes to the stage page, and clicks one thing after the other.</summary>
        public void OnStagePage(params string[] clicks)
        {
            game.OpenTab(LobbyPage.Stage);
            Array.ForEach(clicks, game.Tap);
        }

        public void OpenBook(int tab) => game.OnStagePage("book.collection", $"Book tab {tab}");
    }
}
