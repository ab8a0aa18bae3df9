namespace Wicklo.Game;

// The popup of a building that grows by being merged with two alike ones.
public abstract class LtMergeableBuildingPopup : LtBuildingPopupBase
{
    private readonly ThemedButton canMerge;
    private readonly ThemedButton cantMerge;

    // The alike buildings, the shown one included.
    private List<Building> buildings = [];

    protected LtMergeableBuildingPopup()
    {
        canMerge = Kit.Button("village.merge.do", () => OnClickCanMerge().Forget(), ButtonKind.Spend, "merge").Width(280);
        cantMerge = VillageKit.UnavailableButton("village.merge.do", OnClickCantMerge, "merge").Width(280);
    }

    // What the building would be after a merge that is possible now; otherwise what it is.
    protected QmRuleBuildingRecipe prospect => buildings.Count >= BuildingRules.MergeCount ? building.GetNextRecipe() ?? rule : rule;
    protected QmRuleBuildingRecipe lastRule => Service.rule.bdRecipe[building.code].Rows[^1];

    // Eggs hatch even at their last level.
    private bool canGrow => rule.Type == QeBuildingType.Btegg || building.GetNextRecipe() != null;

    protected Row MergeRow(Func<string>? storyKey = null) => Kit.Row(storyKey == null ? null : StoryButton(storyKey), canMerge, cantMerge);

    protected override void RefreshUI()
    {
        base.RefreshUI();
        buildings = Service.village.util.GetAllMergeableBuildings(village)[building.code][building.level];
        bool isPossible = canGrow && buildings.Count >= BuildingRules.MergeCount;
        canMerge.SetActive(isPossible);
        cantMerge.SetActive(!isPossible);
    }

    // The result stands where the shown building does.
    private async Task OnClickCanMerge()
    {
        List<Building> three = [building, .. buildings.Where(other => other.id != building.id).Take(BuildingRules.MergeCount - 1)];
        if (isShown && await Service.village.ReqMerge(three) != null)
            Hide();
    }

    private void OnClickCantMerge() => Service.scene.ShowToastAlertKey(canGrow ? "village.msg.moremerge" : "village.vp.max.level");
}
