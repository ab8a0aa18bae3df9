namespace Wicklo.Game;

// An egg, or a building that stands idle because a better one of its kind is at work.
public sealed class LtVillageNormalPopup : LtMergeableBuildingPopup
{
    public LtVillageNormalPopup() => Compose(MergeRow());

    protected override string? descKey => rule.Type == QeBuildingType.Btegg ? $"village.desc.normal.{building.code}" : null;

    protected override void RefreshUI()
    {
        base.RefreshUI();
        vp.SetActive(rule.Type != QeBuildingType.Btegg);
    }
}
