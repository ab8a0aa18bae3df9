/*
 * Covers the board with one pooled mark for each cell and reports a tap on an available one.
 * Display starts with Hide, so that marks and the mode subscription are never doubled. The marks
 * stay until Hide is called or the UI mode returns to Normal.
 */
namespace Wicklo.Game;

public enum VailidSelectionType
{
    None,
    OnlyEmptySpace,
    NotObstacle,
}

// Marks the cells of the board on which a building may be put down.
public sealed class LtVillageSelectionBox : Component
{
    private static readonly Func<LtVillageSelectionTile> cellTemplate = () => new();

    private readonly List<LtVillageSelectionTile> tiles = [];

    public bool isShown { get; private set; }

    // whitePos is offered whatever stands on it.
    public void Display(Action<int, Node>? onSelect, VailidSelectionType selectionType, int whitePos = -1)
    {
        Hide();
        foreach (int pos in VillageGrid.Cells(Service.village.mine.GetHeight()))
        {
            var info = Service.villageUI.GetInfo(pos);
            // OnlyEmptySpace asks for a cell without a building. The other types refuse only an
            // obstacle's cell, and whitePos lifts that refusal.
            bool available = selectionType == VailidSelectionType.OnlyEmptySpace
                ? info.building == null
                : info.GetBuildingType() != QeBuildingType.BtObstacle || pos == whitePos;
            var tile = Service.goPooler.Get(cellTemplate, this);
            tile.Display(pos, available, onSelect);
            tiles.Add(tile);
        }
        isShown = true;
        Service.villageUI.onChangeMode += OnChangeMode;
    }

    public void Hide()
    {
        // Guards the pair of subscribing and unsubscribing, so that Hide may be called at any
        // time, even twice.
        if (!isShown)
            return;

        isShown = false;
        Service.goPooler.Return(tiles, clearList: true);
        Service.villageUI.onChangeMode -= OnChangeMode;
    }

    private void OnChangeMode()
    {
        if (Service.villageUI.mode == VillageUIMode.Normal)
            Hide();
    }
}
