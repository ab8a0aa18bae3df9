/*
 * Rebuilds the board from village data: RefreshUI hands the old tiles back to the pool and places
 * one for each building, keyed by cell. Display sets the uid that later rebuilds look up. An
 * editable board listens to village events while enabled; updates and mode changes rebuild it,
 * while moves, merges, eggs and digs go to the animator. Taps end in OnClickVillageTile, which
 * works on the village found by the last rebuild.
 */
namespace Wicklo.Game;

// The board of one village: a pooled tile for every building.
public sealed class LtVillageTileBox : Component
{
    private static readonly Func<LtVillageTile> tileTemplate = () => new();

    private readonly bool editable;
    private readonly VillageAnimator animator;
    /// <summary>
    /// By cell position. GetAllEmptyTilePos takes a cell without an entry here as empty.
    /// </summary>
    private readonly Dictionary<int, LtVillageTile> tiles = [];
    private VillageExt? currentVillage;
    private long uid;

    public LtVillageTileBox(bool editable) => (this.editable, animator) = (editable, new(this));

    // While set, the tiles stay as they are, for an animation to move them.
    public bool manualUpdate { get; set; }

    private static VillageUIService ui => Service.villageUI;

    // The player's own is the editing copy in Move mode; another player's is null when it could not be read.
    public static VillageExt? GetShownVillage(long uid) => Service.knight.core.IsMe(uid) ? ui.village : Service.village.GetVillage(uid);

    public void Display(long ownerUid)
    {
        uid = ownerUid;
        RefreshUI();
    }

    public void RefreshUI()
    {
        // A refresh that comes while this is set is dropped, not queued, so clearing the flag
        // needs a RefreshUI after it to catch up.
        if (manualUpdate)
            return;

        // Done before the lookup, so that a village that can't be read leaves an empty board
        // instead of the previous tiles.
        Service.goPooler.Return([.. tiles.Values], clearList: false);
        tiles.Clear();
        currentVillage = GetShownVillage(uid);
        if (currentVillage?.village is not { } village)
            return;

        // From the top down, so that a roof is drawn over the row behind it.
        foreach (var building in Enumerable.Reverse(village.rows))
        {
            // This relies on one building a cell: a second would overwrite the entry, and the
            // first tile would miss the next return to the pool.
            var tile = tiles[building.pos] = Service.goPooler.Get(tileTemplate, this);
            tile.Node.BringToFront();
            tile.Display(currentVillage, building, editable ? OnClickVillageTile : null);
        }
    }

    public LtVillageTile? GetTile(int pos) => tiles.GetValueOrDefault(pos);

    // Column by column.
    public List<int> GetAllEmptyTilePos() =>
        [.. VillageGrid.Cells(currentVillage?.GetHeight() ?? 0).Where(pos => !tiles.ContainsKey(pos)).OrderBy(VillageGrid.X)];

    protected override void OnEnable()
    {
        if (!Service.ready || !editable)
            return;

        // Each handler added here needs its counterpart in OnDisable, or it would still run on a
        // disabled board and run twice after the next enable.
        ui.onVillageUpdate += RefreshUI;
        ui.onChangeMode += RefreshUI;
        ui.onMoves += OnTileMoves;
        Service.village.onVillageInit += RefreshUI;
        Service.village.onVillageUpdate += RefreshUI;
        Service.village.onVillageMerge += OnVillageMerge;
        Service.village.onVillageEggGen += OnEggGen;
        Service.village.onVillageDig += OnVillageDig;
    }

    protected override void OnDisable()
    {
        // Removing a handler that was never added does nothing, so it doesn't matter here whether
        // OnEnable stopped at Service.ready.
        if (!editable)
            return;

        ui.onVillageUpdate -= RefreshUI;
        ui.onChangeMode -= RefreshUI;
        ui.onMoves -= OnTileMoves;
        Service.village.onVillageInit -= RefreshUI;
        Service.village.onVillageUpdate -= RefreshUI;
        Service.village.onVillageMerge -= OnVillageMerge;
        Service.village.onVillageEggGen -= OnEggGen;
        Service.village.onVillageDig -= OnVillageDig;
    }

    // A producer that has something ready hands it over at once; anything else shows its popup.
    private void OnClickVillageTile(Building building)
    {
        if (ui.mode == VillageUIMode.Move || currentVillage?.village is not { } village)
            return;

        var rule = building.GetRecipe();
        // A producer whose guard fails ends up in default: a mine with 40 seconds left shows its
        // popup.
        switch (rule.Producer)
        {
            case ProducerKind.Mine when Service.village.util.IsTopBuilding(building) && village.GetRemainingSeconds(rule) == 0:
                ui.CollectMaterials(building, 1).Forget();
                break;
            case ProducerKind.Eggs when village.GetRemainingSeconds(rule) == 0:
                EggCollect(building);
                break;
            // The count tested is also the count requested: with three pets back, ready is 3.
            case ProducerKind.PetOffice when currentVillage.CountReadyPets(building) is > 0 and int ready:
                ui.CollectMaterials(building, ready).Forget();
                break;
            default:
                ui.ShowBuildingDetail(building);
                break;
        }
    }

    private void EggCollect(Building producer)
    {
        var cells = GetAllEmptyTilePos();
        if (cells.Count == 0)
        {
            Service.scene.ShowToastAlertKey("village.msg.full");
            return;
        }

        // Distance is counted in steps along rows and columns. MinBy keeps the first of equals and
        // the cells come column by column, so for a producer at x 2, y 3 the free cell at x 1
        // beats the one at x 3 in the same row.
        int nearest = cells.MinBy(pos => Math.Abs(VillageGrid.X(pos) - producer.x) + Math.Abs(VillageGrid.Y(pos) - producer.y));
        Service.village.ReqCollectReward(producer, nearest).Forget();
    }

    private void OnVillageMerge(List<Building> ingredient, int buildingPos, int buildingLevel, List<Pet>? acquirePets) =>
        animator.Play(new VillageMergeAnim(ingredient, buildingPos, buildingLevel, acquirePets));

    private void OnEggGen(MoveBuildingOp move, int eggLevel) => animator.Play(new VillageEggAnim(move, eggLevel));

    private void OnVillageDig(int buildingPos) => animator.Play(new VillageDigAnim(buildingPos));

    private void OnTileMoves(List<MoveBuildingOp> moves) => animator.Play(new VillageMoveAnim(moves));
}
