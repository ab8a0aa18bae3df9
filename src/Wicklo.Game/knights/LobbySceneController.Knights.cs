/*
 * Gives the lobby its knight and pet panels, and offers them to other code through the service
 * interface. AddKnights builds the two pages, connects them with the inventory and adds the popups
 * to the default UI.
 */
namespace Wicklo.Game;

public partial interface LobbySceneService
{
    QuickView quickView { get; }

    LtKnightHireBox knightHireBox { get; }

    LtKnightLevelUpBox knightLevelUpBox { get; }

    LtAdoptPetPopup petAdoptPanel { get; }

    LtPetDetailPanel petDetailPanel { get; }

    LtPetGachaResultPopup petResultPopup { get; }
}

public sealed partial class LobbySceneController
{
    public QuickView quickView { get; } = new();

    public LtKnightHireBox knightHireBox { get; } = new();

    public LtKnightLevelUpBox knightLevelUpBox { get; } = new();

    /// <summary>
    /// Made on first use and then kept, because a property initializer cannot refer to
    /// petDetailPanel, another instance member.
    /// </summary>
    public LtAdoptPetPopup petAdoptPanel => field ??= new(petDetailPanel);

    public LtPetDetailPanel petDetailPanel { get; } = new();

    public LtPetGachaResultPopup petResultPopup { get; } = new();

    partial void AddKnights()
    {
        var gachaPanel = new LtPetGachaPanel(petResultPopup);
        var bossBattle = new LtBossBattle();
        var home = AddPage(LobbyPage.Knights, new LtKnights(inventoryBox, bossBattle, bodyScroll, matButton, cm, runResultCanvases));
        overBattle.Add(home.hintLayer);
        // One detail page for each knight type, under the number of its tab.
        foreach (var type in KnightLooks.types)
            inventoryBox.AddPage((int)type.ToTab(), new LtKnightDetailBox(type));
        // Hiding the inventory also closes open quick views.
        inventoryBox.onHidden += quickView.HideAll;
        AddPage(LobbyPage.Pets, new LtPet(new(gachaPanel, petDetailPanel), petResultPopup));
        world.Add(quickView);
        defaultUI.Add(bossBattle, knightHireBox, knightLevelUpBox, petAdoptPanel, petDetailPanel, gachaPanel, petResultPopup);
    }
}
