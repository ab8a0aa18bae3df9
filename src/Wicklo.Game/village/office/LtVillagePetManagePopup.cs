/*
 * Shows the office's slots and collects what its pets have found. RefreshUI reads the workers from
 * the building, fills the cells and restarts the routine that updates timers and the collect
 * button. Between refreshes the same workers are kept, and a village update calls the inherited
 * Reload.
 */
namespace Wicklo.Game;

// The pet office: one slot for each of its levels, in which a pet looks for materials.
public sealed class LtVillagePetManagePopup : LtUpgradableBuildingPopup
{
    /// <summary>
    /// Also the number of flyers that LtVillageFlyingPetBox creates.
    /// </summary>
    public const int SlotCount = 4;

    private const float TickSeconds = 1;

    public readonly LtVillagePetSelectPopup petSelectPopup = new();

    private readonly List<LtVillagePetManage> petList;
    private readonly ThemedButton collectButton;
    private List<WorkingPet> workers = [];
    private Routine? traceRoutine;

    public LtVillagePetManagePopup()
    {
        petList = Kit.Many(SlotCount, index => new LtVillagePetManage(() => OnClickPetSlot(index + 1)).Named($"Pet slot {index + 1}"));
        Compose(
            Kit.Inset().Holding(
                new Row { Spacing = 8, Justify = Align.Center }.Flowing().Add(petList),
                collectButton = Kit.Button("village.collect", OnClickCollectPetManage, ButtonKind.Go, "bag").Width(280)),
            Kit.Row(StoryButton(() => "VillagePetHouse"), upgradeButton));
    }

    protected override void OnEnable() => Service.village.onVillageUpdate += Reload;

    protected override void OnDisable()
    {
        base.OnDisable();
        Service.village.onVillageUpdate -= Reload;
    }

    protected override void RefreshUI()
    {
        base.RefreshUI();
        workers = Service.village.mine.GetWorkingPets(building);
        // Slots count from 1, the index from 0. At level 2 the cells of slots 3 and 4 are hidden.
        foreach (var (index, cell) in petList.Index())
            cell.SetActive(index < building.level).Display(WorkerIn(index + 1));
        Restart(ref traceRoutine, VillageKit.Every(TickSeconds, TraceCollectRemainTime));
    }

    private WorkingPet? WorkerIn(int slot) => workers.Find(worker => worker.slot == slot);

    private void TraceCollectRemainTime()
    {
        petList.ForEach(cell => cell.RefreshTimer());
        // isReady compares with the server clock at each read, so the stored workers turn ready
        // without being fetched again.
        collectButton.Interactable = workers.Exists(worker => worker.isReady);
    }

    /// <summary>
    /// An empty slot passes -1 in place of a pet id.
    /// </summary>
    private void OnClickPetSlot(int number) => petSelectPopup.Display(number, WorkerIn(number)?.pet.id ?? -1);

    private void OnClickCollectPetManage() =>
        Service.villageUI.CollectMaterials(building, Service.village.mine.CountReadyPets(building)).Forget();
}
