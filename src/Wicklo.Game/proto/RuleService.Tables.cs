/*
 * Gives the rule book short names by forwarding to the RuleTables object the service holds at the
 * moment. Each forwarded property reads tables again, so once Initialize or RefreshRule swaps that
 * object the next read comes from the new set, while a dictionary kept from earlier still shows
 * the old one. Before a set is installed they read from RuleTables.Empty.
 */
namespace Wicklo.Game;

public sealed partial class RuleService
{
    public QmRuleVariable variable => tables.Variable;
    public IReadOnlyDictionary<QeKnightType, QmRuleKnight> knight => tables.Knight;
    /// <summary>
    /// Nested: look up the knight type first, then the number within that type's own dictionary.
    /// </summary>
    public IReadOnlyDictionary<QeKnightType, IReadOnlyDictionary<int, QmRuleKnightLv>> knightLv => tables.KnightLv;
    public IReadOnlyDictionary<int, QmRuleStage> stage => tables.Stage;
    public IReadOnlyDictionary<int, QmRuleItem> item => tables.Item;
    public IReadOnlyDictionary<int, QmRuleItemLv> itemLv => tables.ItemLv;
    public IReadOnlyDictionary<int, QmRuleItemSet> itemSet => tables.ItemSet;
    public IReadOnlyDictionary<int, QmRuleMaterial> material => tables.Material;
    public IReadOnlyDictionary<int, QmRulePet> pet => tables.Pet;
    public IReadOnlyDictionary<int, QmRulePetLv> petLv => tables.PetLv;
    public IReadOnlyDictionary<int, QmRulePetGradeLv> petGradeLv => tables.PetGradeLv;
    public IReadOnlyDictionary<string, QmRuleShop> shop => tables.Shop;
    public IReadOnlyDictionary<int, QmRuleMagicWater> mw => tables.Mw;
    public IReadOnlyDictionary<int, QmRuleIvn> ivn => tables.Ivn;
    public IReadOnlyDictionary<int, QmRulePlayerExp> exp => tables.Exp;
    public IReadOnlyDictionary<int, RuleBuildingRecipes> bdRecipe => tables.BdRecipe;
    public IReadOnlyDictionary<int, QmRuleVillageExpand> vgExpand => tables.VgExpand;
    public IReadOnlyDictionary<int, QmRuleVillageGenerate> vgGen => tables.VgGen;
    public IReadOnlyDictionary<ContentUnlockKey, ContentUnlock> contentUnlock => tables.ContentUnlock;
    public IReadOnlyDictionary<int, IReadOnlyList<QmRuleStageReward>> stageReward => tables.StageReward;
    public IReadOnlyDictionary<int, IReadOnlyDictionary<QeRewardType, QmRuleStageGiftBox>> stageGiftBox => tables.StageGiftBox;

    /// <summary>
    /// Read from the same tables object as the rows, so limits and rows belong to one rule set.
    /// </summary>
    public int maxItemLv => tables.MaxItemLv;
    public int maxPlayerLv => tables.MaxPlayerLv;
    public int maxPetLv => tables.MaxPetLv;

    /// <summary>
    /// The four drop lists come from DropTables, not from tables, so installing a rule set does not
    /// swap them.
    /// </summary>
    public IReadOnlyList<double> materialDropRate => DropTables.Rates;
    public IReadOnlyList<int> materialDropRate2 => DropTables.Weights;
    public IReadOnlyList<int> materialDropRateSum => DropTables.WeightSums;
    public IReadOnlyList<int> materialDropMinDistance => DropTables.MinDistances;
}
