/*
 * Display copies the pieces from the subclass, resets any selection and rebuilds the list, and
 * MakeRow then fills each row from that copy. Material and player updates call Display again while
 * the page is enabled, so a change in the player's data reaches the grid that way. Clicks pass
 * from a cell through shownPieces to OnClickPiece, which either toggles a pick or shows the
 * detail. The subclass supplies the pieces, the limits and the requests.
 */
namespace Wicklo.Game;

// A page of the inventory: a grid of what the player owns of one kind, which can be melted and given more room.
public abstract partial class LtMyPossessionBox<TPiece, TCell> : LtInventoryTab
    where TPiece : Possession
    where TCell : LtPossessionCell
{
    private const string RowTemplate = "Rows";

    protected readonly RecyclingList listView;
    private readonly Node body;
    private readonly Label countText;

    // What each cell shows, so that one handler serves the clicks of every cell however often the rows are refilled.
    private readonly Dictionary<TCell, TPiece> shownPieces = [];
    private List<TPiece> pieces = [];
    /// <summary>
    /// Made once, on the first row, and shared by the cells. It looks the piece up at the time of
    /// the click, so a reused cell answers for what it shows now.
    /// </summary>
    private Action<TCell>? onClickCell;

    protected static PlayerData me => Service.knight.me;

    protected static KnightServiceCore core => Service.knight.core;

    protected abstract int capacity { get; }

    /// <summary>
    /// The expansions bought so far; the rule for the next one is stored under this number plus
    /// one.
    /// </summary>
    protected abstract int expansions { get; }

    /// <summary>
    /// Leaves selection mode before the rebuild, so an update that arrives in the middle of a
    /// selection drops the picks.
    /// </summary>
    public override void Display()
    {
        pieces = [.. ListPieces()];
        countText.Text = Service.sb.Get("lobby.inventory.count.text", pieces.Count, capacity);
        // A full page already gets the warning tone: 40 pieces of 40 do, 39 do not.
        countText.Toned(pieces.Count >= capacity ? Theme.badInk : Theme.mutedInk);
        SetSelecting(false);
        selectPannel.Hide(easing: false);
        MakeRoomForPanel(0);
        // The larger number counts, so pieces beyond the capacity still get cells, and free room
        // shows as empty ones.
        listView.Rebuild(CellRow<TCell>.RowsFor(Math.Max(capacity, pieces.Count)), MakeRow);
    }

    public override void PrepareHide()
    {
        if (selectPannel.isShown)
            ClearSelect();
        listView.ScrollTo(0);
    }

    // In the order of the grid.
    protected abstract IEnumerable<TPiece> ListPieces();

    protected abstract void DisplayCell(TCell cell, TPiece? piece, Action<TCell>? onClick);

    protected abstract void ShowDetail(TPiece piece);

    protected abstract Task<ResIvnUp?> ReqIvnUp();

    protected override void OnEnable()
    {
        Service.knight.em.onMaterialUpdate += Display;
        Service.knight.em.onPlayerUpdate += Display;
    }

    protected override void OnDisable()
    {
        Service.knight.em.onMaterialUpdate -= Display;
        Service.knight.em.onPlayerUpdate -= Display;
    }

    /// <summary>
    /// Without a manager nothing is subscribed, and OnHide skips the removal in the same way.
    /// </summary>
    protected override void OnShow() => ScrollHandleManager.instance?.onClickHandle += OnClickHandle;

    protected override void OnHide()
    {
        ScrollHandleManager.instance?.onClickHandle -= OnClickHandle;
        ClearSelect();
    }

    protected virtual void OnClickPiece(TPiece piece)
    {
        if (doingSelect)
        {
            Toggle(piece);
            return;
        }
        Service.sound.PlayEffect("click");
        ShowDetail(piece);
    }

    private CellRow<TCell> MakeRow(RecyclingList list, int index)
    {
        var row = list.Take<CellRow<TCell>>(RowTemplate);
        onClickCell ??= cell => OnClickPiece(shownPieces[cell]);
        for (int i = 0; i < row.items.Count; i++)
        {
            var cell = row.items[i];
            // With 5 cells to a row, cell 3 of row 2 shows piece 2 * 5 + 3 = 13. Past the end this
            // gives null, an empty cell.
            var piece = pieces.ElementAtOrDefault(index * CellRow<TCell>.CellCount + i);
            // Rows are reused, so an emptied cell must lose its old piece. It also gets no
            // handler, which keeps the lookup in onClickCell from missing.
            if (piece == null)
                shownPieces.Remove(cell);
            else
                shownPieces[cell] = piece;
            DisplayCell(cell, piece, piece == null ? null : onClickCell);
            cell.ShowSelectedBox(doingSelect);
            cell.SetSelected(piece != null && selected.Contains(piece.id));
        }
        return row;
    }

    private void OnClickHandle() => ScrollHandleManager.instance?.ScrollToTop(listView.View);

    private void OnClickInventoryUp()
    {
        if (!Bec.instance.Can())
            return;
        // No rule for the next expansion means that the limit is reached. With 3 bought, entry 4
        // is looked up.
        if (Service.rule.ivn.TryGetValue(expansions + 1, out var next))
            AsyncRunner.RunAsync(Expand(next.Ruby));
        else
            Refuse("lobby.max.inventory.size");
    }

    private async Task Expand(int ruby)
    {
        // Too few rubies lead to the shop question instead, and the request is not sent.
        if (Service.account.me.ruby < ruby)
        {
            if (await Service.scene.ShowAlertKey("common.not.enough.bean", AlertBoxType.Purchase) == AlertBoxResult.Shop)
                Service.lobbyScene.GotoShop();
            return;
        }
        string question = Service.sb.Get("lobby.inventory.size.up", Service.rule.variable.BonusSizeForIvnUp, ruby);
        if (await Service.scene.ShowAlert(question, AlertBoxType.YesNo) == AlertBoxResult.Yes && await ReqIvnUp() != null)
            Service.scene.ShowToastAlertKey("lobby.inventory.size.up.done");
    }

    private static void Refuse(string key)
    {
        Service.sound.PlayEffect("wrong");
        Service.scene.ShowToastAlertKey(key);
    }
}
