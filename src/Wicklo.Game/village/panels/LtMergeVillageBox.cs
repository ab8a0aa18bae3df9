namespace Wicklo.Game;

// Lists the buildings that can grow by a merge, four to a row.
public sealed class LtMergeVillageBox : VillageListPanel
{
    private const int Columns = LtMergeItems.CellCount;

    private List<(Building building, List<Building> alike)> buildings = [];

    public LtMergeVillageBox()
        : base("village.merge", "merge", "village.merge.none", [0, .. VillageUtil.topBdCodeSet, Codes.EggBuilding]) =>
        listView.Template("Rows", () => new LtMergeItems());

    protected override int CountFor(int code) => GroupsOf(code).Sum(alike => alike.Count / BuildingRules.MergeCount);

    // The tab for all kinds shows only what can be merged now.
    protected override void RefreshList()
    {
        buildings = [.. GroupsOf(buildingCode)
            .Where(alike => buildingCode != 0 || alike.Count >= BuildingRules.MergeCount)
            .OrderBy(alike => (alike[0].code, alike[0].level))
            .SelectMany(alike => alike.Select(building => (building, alike)))];
        listView.Setup((buildings.Count + Columns - 1) / Columns, OnGetRow);
        noBuildings.SetActive(buildings.Count == 0);
    }

    private static IEnumerable<List<Building>> GroupsOf(int code) =>
        Service.village.util.GetGrowableGroups().Where(alike => code == 0 || alike[0].code == code);

    private LtMergeItems OnGetRow(RecyclingList list, int index)
    {
        var row = list.Take<LtMergeItems>("Rows");
        row.items.ForEach(cell => cell.DisplayNone());
        foreach (var (cell, (building, alike)) in row.items.Zip(buildings.Skip(index * Columns)))
            cell.Display(building, alike.Count >= BuildingRules.MergeCount, () => OnClickMerge(alike).Forget());
        return row;
    }

    // The first three of the group are merged, whichever of them was tapped.
    private async Task OnClickMerge(List<Building> alike)
    {
        if (isShown && await Service.village.ReqMerge(alike[..BuildingRules.MergeCount]) != null)
            Hide();
    }
}
