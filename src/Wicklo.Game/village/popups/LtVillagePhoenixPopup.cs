/*
 * Shows an animated phoenix in place of the still building picture, with its laying time and the
 * pet odds by grade for this level and the next. RefreshUI sets all of it from the building's
 * level and rule. The upgrade button and its request come from the base class, which hides the
 * popup after a successful upgrade.
 */
namespace Wicklo.Game;

// The egg producer: how often it lays, and the odds of the pets in its eggs.
public sealed class LtVillagePhoenixPopup : LtUpgradableBuildingPopup
{
    private const int GrandestSkin = 6;

    private static readonly QeItemGrade[] shownGrades =
        [QeItemGrade.IgNormal, QeItemGrade.IgRare, QeItemGrade.IgUnique, QeItemGrade.IgLegendary];

    private readonly Skeleton phoenix = new("village/phoenix");
    private readonly Label statText = Kit.Text().OneLine();
    private readonly BuildingOddsBox dropsFrom = new("village.odds.now");
    private readonly BuildingOddsBox dropsTo = new("village.odds.next");

    public LtVillagePhoenixPopup()
    {
        bdImage.Replace(phoenix.Scaled(0.42f).Bottom(24));
        Compose(
            Kit.Inset().Holding(Kit.Row(Kit.Icon("egg"), statText)),
            dropsFrom,
            dropsTo,
            Kit.Row(StoryButton(() => "VillageEgg"), upgradeButton));
    }

    /// <summary>
    /// Levels beyond the last skin keep it: level 3 gives "skin3", level 9 gives "skin6".
    /// </summary>
    public static string PhoenixSkinString(int level) => $"skin{Math.Min(level, GrandestSkin)}";

    protected override void RefreshUI()
    {
        base.RefreshUI();
        phoenix.Skin = PhoenixSkinString(building.level);
        phoenix.Play("idle1", loop: true);
        statText.Text = BuildingStatLine.Describe("village.phoenix.time", rule.Param3, Service.sb.Get("common.min"));
        var next = building.GetNextRecipe();
        DisplayDropRate(dropsFrom, rule);
        // Without a next level the box is hidden, and the current rule keeps the call supplied
        // with a level.
        DisplayDropRate(dropsTo.SetActive(next != null), next ?? rule);
    }

    private static void DisplayDropRate(BuildingOddsBox box, QmRuleBuildingRecipe nest)
    {
        var odds = Service.rule.CalculatePetDropRate(nest.Level);
        box.Display(shownGrades.Select(grade => (Kit.IconSprite("paw"), grade, Wording.GradeName(grade), odds[grade])));
    }
}
