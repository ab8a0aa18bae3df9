namespace Wicklo.Game;

public enum VillageUIMode
{
    Normal,
    Build,
    Move,
}

public delegate void VillageUIServiceEvent();

public delegate void VillageMoves(List<MoveBuildingOp> moves);

// The controller of the village screen: its mode, the copy that Move mode edits, and the parts its views share.
public sealed partial class VillageUIService : Component
{
    // Design units a second, while a building is dragged to the edge of the view.
    public const float autoScrollSpeed = 400;

    public readonly LtVillageBox villageBox = new(editable: true);
    public readonly LtVillageVpBox vpBox = new();
    public readonly Node view = new Node("View").FillY(LbHeading.Height, 0);
    public readonly TouchBlock touchBlock = new TouchBlock().Fill().Inactive();
    public readonly Image whiteLayer = Image.Solid(Color.White.WithAlpha(0)).Named("White layer").Fill();
    public readonly List<IElement> animBlockObjects = [];

    // The way each building has come since Move mode began, by its id.
    private readonly OrderedDictionary<int, MoveBuildingOp> moves = [];
    private VillageExt editingVillage = new(0);

    public event VillageUIServiceEvent? onChangeMode;

    // After every move on the editing copy, and after onMoves.
    public event VillageUIServiceEvent? onVillageUpdate;
    public event VillageMoves? onMoves;

    public VillageUIMode mode { get; private set; }

    // The village that the screen shows.
    public VillageExt village => mode == VillageUIMode.Move ? editingVillage : Service.village.mine;

    public LtVillageSelectionBox selectionBox => villageBox.selectionBox;
    public Node animLayer => villageBox.animLayer;
    public Image blackLayer => villageBox.blackLayer;
    public Skeleton mergeEffect => villageBox.mergeEffect;
    public ManualScroll scroll => villageBox.tileBoxScroll;

    // Leaving Move mode drops the moves that were not applied.
    public void SetState(VillageUIMode newMode)
    {
        if (newMode == mode || Service.village.mine is not { village: { } own } mine)
            return;

        if (newMode == VillageUIMode.Move)
        {
            editingVillage = new(mine.uid, own.Clone());
            moves.Clear();
        }
        mode = newMode;
        villageBox.scrollRect.EnableEventBubble(mode == VillageUIMode.Normal);
        onChangeMode?.Invoke();
    }

    // Whatever stands on toPos makes way to toPos2.
    public bool MoveBuilding(Building bd, int toPos, int toPos2)
    {
        var info = GetInfo(toPos);
        bool isOpen = VillageGrid.Contains(toPos, village.GetHeight()) && info.GetBuildingType() != QeBuildingType.BtObstacle;
        if (!isOpen || village.village is not { } shown)
            return false;
        if (FindFault(shown, bd, toPos, toPos2) is { } fault)
        {
            Log.Error(fault);
            return false;
        }

        List<MoveBuildingOp> drop = [];
        shown.RemoveAt(bd.pos);
        if (info.building is { } occupant)
        {
            shown.RemoveAt(toPos);
            drop.Add(PutDown(shown, occupant, toPos2));
        }
        drop.Add(PutDown(shown, bd, toPos));

        onMoves?.Invoke(drop);
        onVillageUpdate?.Invoke();
        return true;
    }

    public BuildingInfo GetInfo(int pos) => new(village.village?.GetBuildingAt(pos));

    public List<MoveBuildingOp> GetMoves() => [.. moves.Values];

    public LtVillageTile? GetTile(int pos) => villageBox.tileBox.GetTile(pos);

    public List<int> GetAllEmptyTilePos() => villageBox.tileBox.GetAllEmptyTilePos();

    public float GetVillageViewHeight() => view.Height - LtVillageBox.BoardBottom;

    public void AnimBlockObjectsOnOff(bool bOn) => animBlockObjects.ForEach(element => element.SetActive(bOn));

    protected override void OnWake() => Service.villageUI = this;

    private static string? FindFault(Village shown, Building bd, int toPos, int toPos2)
    {
        bool displaces = shown.GetBuildingAt(toPos) != null;
        if (displaces && toPos2 == toPos)
            return "need empty space for old tile";
        if (displaces && shown.GetBuildingAt(toPos2) is { } other && other.id != bd.id)
            return "toPos2 is not empty:" + toPos2;
        return shown.GetBuildingAt(bd.pos) == null ? "Can't not found building pos:" + bd.pos : null;
    }

    private MoveBuildingOp PutDown(Village shown, Building bd, int to)
    {
        var move = new MoveBuildingOp(bd.pos, to);
        moves[bd.id] = moves.GetValueOrDefault(bd.id, move) with { to = to };
        bd.pos = to;
        shown.NewBuildingAt(to, bd);
        return move;
    }
}

public sealed partial class Service
{
    // The one of the lobby that was entered last.
    public static VillageUIService villageUI
    {
        get => field ?? throw new InvalidOperationException("The lobby has not been entered.");
        internal set;
    }
}
