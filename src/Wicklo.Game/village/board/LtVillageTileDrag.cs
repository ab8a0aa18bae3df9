namespace Wicklo.Game;

// Carries a tile to another cell in Move mode. A building that stands there trades places with it, or, when the
// pointer crossed empty cells on its way, makes way to the last of them.
public sealed class LtVillageTileDrag(LtVillageTile tile) : Component, IDragHandler, IUpdatable
{
    private const float SnapBackSeconds = 0.2f;
    private const float ScrollEdge = 100;

    private Vector2? pointer;

    // The cell last accepted under the pointer, and the last empty one that it left.
    private int lastPos;
    private int lastPos2;

    private static VillageUIService ui => Service.villageUI;

    public void OnDragBegin(PointerEvent e)
    {
        lastPos = lastPos2 = tile.building.pos;
        tile.Lift();
        ui.selectionBox.Display(onSelect: null, VailidSelectionType.NotObstacle, whitePos: lastPos);
        OnDrag(e);
    }

    public void OnDrag(PointerEvent e)
    {
        pointer = e.Position;
        Follow(e.Position);
    }

    public void OnDragEnd(PointerEvent e)
    {
        if (pointer == null)
            return;

        Release();
        var building = tile.building;
        if (lastPos == building.pos || !ui.MoveBuilding(building, lastPos, lastPos2))
            tile.MoveTo(building.pos, SnapBackSeconds);
    }

    // The board may be scrolling under a pointer that rests.
    public void Update()
    {
        if (pointer is { } position)
            Follow(position);
    }

    protected override void OnDisable()
    {
        if (pointer != null)
            Release();
    }

    private static void ScrollTowards(float boardY)
    {
        var scroll = ui.scroll;
        float viewY = boardY - (scroll.GetScrollHeight() - scroll.GetScroll());
        if (viewY < -ScrollEdge)
            scroll.StartAutoMoveDown(VillageUIService.autoScrollSpeed);
        else if (viewY > ui.GetVillageViewHeight() - ScrollEdge)
            scroll.StartAutoMoveUp(VillageUIService.autoScrollSpeed);
        else
            scroll.StopAutoMove();
    }

    private static int CellAt(Vector2 point)
    {
        var cell = Vector2.Clamp(point / VillageService.tileSize, Vector2.Zero, new(VillageGrid.Columns - 1, ui.village.GetHeight() - 1));
        return VillageGrid.Pos((int)cell.X, (int)cell.Y);
    }

    private void Follow(Vector2 screenPoint)
    {
        var point = ui.animLayer.ScreenToLocal(screenPoint);
        ScrollTowards(point.Y);
        tile.Node.AnchoredPosition = point - new Vector2(VillageService.tileSize / 2);

        int pos = CellAt(point);
        bool isBlocked = ui.GetInfo(pos).GetBuildingType() == QeBuildingType.BtObstacle;
        tile.SetFocusState(isBlocked ? TileFocusState.CantMove : TileFocusState.CanMove);
        if (isBlocked || pos == lastPos)
            return;

        if (ui.GetInfo(lastPos).building == null)
            lastPos2 = lastPos;
        lastPos = pos;
    }

    private void Release()
    {
        pointer = null;
        ui.selectionBox.Hide();
        ui.scroll.StopAutoMove();
        tile.HideFocus();
    }
}
