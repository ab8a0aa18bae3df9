/*
 * Connects the lobby's village page to the player's own village. The three buttons open the build,
 * merge and move panels, which the lobby hangs elsewhere through the panels property. Village and
 * material events lead to RefreshUI, which sets the buttons and badges, while RefreshVillage
 * redraws the board when the page starts or is shown.
 */
namespace Wicklo.Game;

// The lobby's village page.
public sealed partial class LtVillage : LobbyTabBase
{
    private readonly LtVillageBox villageBox;
    private readonly LtBuildVillageBox buildBox = new();
    private readonly LtMergeVillageBox mergeBox = new();
    private readonly LtMoveVillageBox moveBox;
    private readonly Badge buildBadge = new();
    private readonly Badge mergeBadge = new();
    private readonly List<ThemedButton> buttons;

    // For the lobby to hang above its bottom bar.
    public IEnumerable<IElement> panels => [buildBox, mergeBox, moveBox];

    public override void OnShow() => RefreshVillage();

    protected override void OnEnable()
    {
        if (!Service.ready)
            return;

        Service.knight.em.onMaterialUpdate += RefreshUI;
        Service.village.onVillageUpdate += RefreshUI;
        Service.village.onVillageInit += RefreshUI;
    }

    protected override void OnStart()
    {
        if (!Service.ready)
            return;

        // The events only report later changes, so the first state has to be drawn here.
        RefreshUI();
        RefreshVillage();
    }

    protected override void OnDisable()
    {
        // Needs no check for readiness: removing a handler that was never added does nothing.
        Service.knight.em.onMaterialUpdate -= RefreshUI;
        Service.village.onVillageUpdate -= RefreshUI;
        Service.village.onVillageInit -= RefreshUI;
    }

    private void OnClickBuild() => buildBox.Display();

    private void OnClickMerge() => mergeBox.Display();

    private void OnClickMove() => moveBox.Display();

    private void RefreshVillage() => villageBox.Display(Service.knight.core.GetMyUID());

    private void RefreshUI()
    {
        var util = Service.village.util;
        bool hasVillage = Service.village.mine.village != null;
        // Until the village is opened the buttons are dead and the build badge gets 0, without
        // asking for buildings.
        buttons.ForEach(button => button.Interactable = hasVillage);
        buildBadge.SetValue(hasVillage ? util.GetAvailableBuildings(Service.knight.me, 0).Count : 0);
        mergeBadge.SetValue(util.GetAllCanMergeActionCount());
    }
}
