/*
 * Owns the village's popups, hands them to the lobby to hang, and picks the one that suits a
 * tapped building. ShowBuildingDetail asks PopupFor, which decides by the building's recipe and by
 * whether it is the top one of its kind. CollectMaterials serves the popups of buildings that find
 * materials, and shows the result in a popup of its own.
 */
namespace Wicklo.Game;

public sealed partial class VillageUIService
{
    private readonly LtPickaxeSelectPopup pickaxeSelectPopup = new();
    private readonly LtVillageHighestPopup highestPopup = new();
    private readonly LtVillageNormalPopup normalPopup = new();
    private readonly LtVillageMwBdPopup mwBdPopup = new();
    private readonly LtVillageMineBdPopup mineBdPopup = new();
    private readonly LtVillageTileBdPopup tileBdPopup = new();
    private readonly LtVillagePhoenixPopup phoenixPopup = new();
    private readonly LtVillagePetManagePopup petManagePopup = new();
    private readonly LtRewardMaterialPopup rewardMatPopup = new();

    // For the lobby to hang above its bars.
    public IEnumerable<IElement> popups =>
    [
        pickaxeSelectPopup, highestPopup, normalPopup, mwBdPopup, mineBdPopup, tileBdPopup, phoenixPopup,
        petManagePopup, petManagePopup.petSelectPopup, rewardMatPopup,
    ];

    public void ShowBuildingDetail(Building building)
    {
        // Taps open nothing in any other mode, nor for a building without a popup.
        if (mode == VillageUIMode.Normal)
            PopupFor(building)?.Display(building);
    }

    // Takes what a mine or the pet office has found, and shows it. Answers whether it did.
    public async Task<bool> CollectMaterials(Building building, int count)
    {
        var me = Service.knight.me;
        // With 48 materials held, a size of 50 and a count of 3, 51 is too many and nothing is
        // requested. A count of 0 skips the check.
        if (count > 0 && me.materials.Count + count > me.GetRawMaterialInventorySize())
        {
            await Service.scene.ShowAlertKey("rebirth.full.inventory", AlertBoxType.Ok);
            return false;
        }
        if (await Service.village.ReqCollectReward(building) is not { } result)
            return false;

        bool isMine = building.GetRecipe().Producer == ProducerKind.Mine;
        string title = Service.sb.Get(isMine ? "village.desc.mine.material" : "village.desc.petmanage.material");
        // A reply without materials still opens the popup, with an empty list.
        rewardMatPopup.Display(title, result.materials ?? []);
        return true;
    }

    /// <summary>
    /// The order of the cases matters, as the first match wins. Obstacles come before any question
    /// of rank. The null case then takes the remaining top buildings, so decorations, the pet
    /// office and the egg producer reach their popups only when IsTopBuilding answers false.
    /// Whatever is left, such as a lesser mine, gets the normal popup.
    /// </summary>
    private LtBuildingPopupBase? PopupFor(Building building) => (building.GetRecipe(), Service.village.util.IsTopBuilding(building)) switch
    {
        ({ Type: QeBuildingType.BtObstacle }, _) => pickaxeSelectPopup,
        ({ Producer: ProducerKind.Mine }, true) => mineBdPopup,
        ({ Producer: ProducerKind.MagicWater }, true) => mwBdPopup,
        ({ Type: QeBuildingType.BtKntHouse }, true) => highestPopup,
        (_, true) => null,
        ({ Type: QeBuildingType.BtDeco }, _) => tileBdPopup,
        ({ Code: Codes.PetOfficeBuilding }, _) => petManagePopup,
        ({ Code: Codes.EggProducerBuilding }, _) => phoenixPopup,
        _ => normalPopup,
    };
}
