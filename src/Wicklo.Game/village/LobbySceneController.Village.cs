/*
 * Builds the village page around one VillageUIService, whose popups go into the default UI while
 * the page's panels go onto the sheet layer.
 */
namespace Wicklo.Game;

public sealed partial class LobbySceneController
{
    partial void AddVillage()
    {
        var villageUI = new VillageUIService();
        var page = AddPage(LobbyPage.Village, new LtVillage(villageUI, bottomNav.group));
        sheetLayer.Add(page.panels);
        defaultUI.Add(villageUI.popups);
    }
}
