/*
 * Builds the stage views from the innermost outwards, because each constructor takes the popup it
 * opens: drop rates, stage popup, world map, then the tab.
 */
namespace Wicklo.Game;

public sealed partial class LobbySceneController
{
    partial void AddStages()
    {
        var modeBox = new LtStageModeBox();
        var dropRatePopup = new LtDropRatePopup();
        var stagePopup = new LtStagePopupBox(dropRatePopup);
        var worldMap = new LtWorldMap(stagePopup);
        AddPage(LobbyPage.Stage, new LtStageTab(bookBox, modeBox, worldMap));
        modeBox.onHidden += quickView.HideAll;
        sheetLayer.Add(modeBox);
        defaultUI.Add(worldMap, stagePopup, dropRatePopup);
    }
}
