/*
 * Answers questions that take more than one lookup in the rule tables: inventory sizes, set
 * completeness, merge and pet odds, and content locks. The methods only read the tables, and the
 * player's own state comes in as arguments. For a lock, GetUnlockRule finds the rule and
 * IsUnlocked judges it, asking floorOf for the player's progress.
 */
using System.Globalization;

namespace Wicklo.Protocol;

public sealed partial class RuleTables
{
    /// <summary>A set is complete when this many of its members are worn.</summary>
    public const int FullSetSize = 3;

    public int GetMaterialInventorySize(int expansions) => Variable.MaterialIvnSize + expansions * Variable.BonusSizeForIvnUp;

    public int GetItemInventorySize(int expansions) => Variable.ItemIvnSize + expansions * Variable.BonusSizeForIvnUp;

    public QmRuleBuildingRecipe GetBuildingRecipe(int code, int level) => BdRecipe[code].GetRecipe(level);

    public QmRulePetGradeLv GetPetGradeLv(QeItemGrade grade, int level) => PetGradeLv[PetGradeKey((int)grade, level)];

    /// <summary>
    /// Null when the stage has no rewards or none at this wave.
    /// </summary>
    public QmRuleStageReward? FindStageReward(int stageId, int wave) =>
        StageReward.GetValueOrDefault(stageId)?.FirstOrDefault(row => row.Wave == wave);

    public List<QmRuleItem> GetSetItems(int setId) => [.. Item.Values.Where(row => row.Setid == setId)];

    /// <summary>
    /// Counts members of the set, not worn pieces, so two copies of one code count once.
    /// </summary>
    public bool IsSetComplete(int setId, IEnumerable<int> wornCodes) =>
        setId > 0 && GetSetItems(setId).Count(member => wornCodes.Contains(member.Code)) == FullSetSize;

    /// <summary>The chance, 0 to 1, that merging the material yields the next tier.</summary>
    public float GetNextMergeRate(int from)
    {
        // The cast keeps the fraction of the ratio. The next code must have a row too.
        var rarityStep = (float)Material[from + 1].Rarity / Material[from].Rarity;
        // Each tier takes 0.2 off the exponent. With a MatMergeRate of 300, tier 5 has 2 attempts,
        // and a rarity step of 2 then gives 1 - 0.5 * 0.5 = 0.75.
        var attempts = (Variable.MatMergeRate - Codes.MaterialTier(from) * 20) / 100f;
        return 1 - MathF.Pow(1 - 1 / rarityStep, attempts);
    }

    /// <summary>The chance of each pet code in a draw. The multiplier favours every grade above normal.</summary>
    public OrderedDictionary<int, double> CalculatePetDropRate(QePetGachaType type, int multiplier)
    {
        var pets = Pet.Values.Where(pet => type != QePetGachaType.PgtHighClass || pet.Grade != QeItemGrade.IgNormal).ToList();
        // The appended 0 keeps Max from throwing when no pet is left.
        double rarest = pets.Select(pet => pet.Rarity).Append(0).Max();
        var total = pets.Sum(Weight);
        return new(pets.Select(pet => KeyValuePair.Create(pet.Code, total == 0 ? 0 : Weight(pet) / total)));

        // Weight falls as rarity rises. With multiplier 2, a normal pet of rarity 10 and a better
        // one of rarity 100 weigh 10 and 2, so their chances are 10/12 and 2/12. Rarity 0 is never
        // drawn.
        double Weight(QmRulePet pet) => pet.Rarity == 0 ? 0 : rarest / pet.Rarity * (pet.Grade == QeItemGrade.IgNormal ? 1 : multiplier);
    }

    /// <summary>An item can be minted when it is at most one grade below the best in the item book, or the first supporter item.</summary>
    public bool IsGoodEnoughToMint(int code, IEnumerable<int> itemBook) =>
        code == Codes.FirstSupporterItem || itemBook.All(known => Item[known].Grade <= Item[code].Grade + 1);

    public ContentUnlock? GetUnlockRule(QeContentType type) => ContentUnlock.GetValueOrDefault(new(type));

    /// <summary>
    /// Finds only a rule for exactly this detail; it does not fall back to the rule of the type
    /// alone.
    /// </summary>
    public ContentUnlock? GetUnlockRule(QeContentType type, int detail) =>
        ContentUnlock.GetValueOrDefault(new(type, detail.ToString(CultureInfo.InvariantCulture)));

    /// <param name="floorOf">The player's best floor in a stage, or -1 for a stage never played.</param>
    public bool IsUnlocked(ContentUnlock? rule, int playerLevel, Func<int, int> floorOf)
    {
        // Without a rule the switch sees null and ends in the default, so the content is open.
        switch (rule?.UnlockConditionType)
        {
            case QeContentUnlockConditionType.UctStageClear:
                var stageId = rule.GetConditionDetail1AsInt();
                return floorOf(stageId) is >= 0 and var best && best == Stage[stageId].MaxWave;
            case QeContentUnlockConditionType.UctStageWave:
                // The test for 0 keeps a stage never played, at -1, from passing whatever wave is
                // asked.
                return floorOf(rule.GetConditionDetail1AsInt()) is >= 0 and var reached && reached >= rule.GetConditionDetail2AsInt();
            case QeContentUnlockConditionType.UctUserLevel:
                return playerLevel >= rule.GetConditionDetail1AsInt();
            case QeContentUnlockConditionType.UctStageMode:
                // Day and night ask for the stages of that mode alone, any other mode for every
                // stage.
                return rule.GetConditionDetail2AsStageModeType() switch
                {
                    QeStageModeType.SmtNone => true,
                    (QeStageModeType.SmtDay or QeStageModeType.SmtNight) and var mode => IsModeCleared((int)mode, floorOf),
                    _ => Stage.Values.All(stage => floorOf(stage.Id) >= stage.MaxWave),
                };
            default:
                return true;
        }
    }

    /// <summary>
    /// Stages of other modes pass unchecked, so a mode without stages counts as cleared.
    /// </summary>
    public bool IsModeCleared(int mode, Func<int, int> floorOf) =>
        Stage.Values.All(stage => Codes.StageMode(stage.Id) != mode || floorOf(stage.Id) >= stage.MaxWave);
}
