/*
 * Shows a single bonus line, fed by Param3 of the current, prospective and last rules under a text
 * key that ends in the building's code. The merge row gets its key from a function that adds a
 * suffix for that code, or nothing for a code not listed.
 */
namespace Wicklo.Game;

// The best house of its kind, which gives the knights their bonus.
public sealed class LtVillageHighestPopup : LtMergeableBuildingPopup
{
    private readonly BuildingStatLine bonus = new();

    public LtVillageHighestPopup() => Compose(Kit.Inset().Holding(bonus), MergeRow(() => "Village" + GetTarget()));

    protected override void RefreshUI()
    {
        base.RefreshUI();
        bonus.Display($"village.knt.bonus.{building.code}", rule.Param3, prospect.Param3, lastRule.Param3);
    }

    private string GetTarget() => building.code switch
    {
        Codes.KnightHouse => "Knight",
        Codes.ArcherHouse => "Archer",
        Codes.MageHouse => "Mage",
        Codes.LuckHouse => "Luck",
        Codes.HpHouse => "Hp",
        Codes.DefenseHouse => "Defense",
        _ => "",
    };
}
