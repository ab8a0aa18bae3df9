namespace Wicklo.Protocol;

public sealed partial class RuleTables
{
    /// <summary>The stats an item has at its level, without its set bonus.</summary>
    public IEnumerable<StatLine> GetItemStats(int code, int level, uint dna) => StatRolls.Lines(Item[code], dna, ItemLv[level].Bonus);

    /// <summary>What the item adds while its set is complete, as a set kind of stat; null for an item of no set.</summary>
    public StatLine? GetSetBonus(int code, int level)
    {
        if (Item[code].Setid <= 0)
        {
            return null;
        }

        var (type, stat) = ItemSet[Item[code].Setid].GetStatFor(code);
        return new(type + (int)QeStatType.StSetRuleStart, StatRolls.ApplyBonus(stat, ItemLv[level].Bonus));
    }

    public IEnumerable<StatLine> GetPetStats(int code, int level, uint dna) => StatRolls.Lines(Pet[code], dna, PetLv[level].Bonus);

    public LevelProgress GetItemProgress(int level, int exp) =>
        level >= MaxItemLv ? default : LevelProgress.Between(ItemLv[level].Count, ItemLv[level + 1].Count, exp);

    public LevelProgress GetPetProgress(int code, int level, int exp)
    {
        var rarity = Pet[code].Rarity;
        return level >= MaxPetLv ? default : LevelProgress.Between(rarity * PetLv[level].Count, rarity * PetLv[level + 1].Count, exp);
    }

    public LevelProgress GetKnightProgress(QeKnightType type, int level, int killCount) =>
        level >= Variable.MaxKnightLevel
            ? default
            : LevelProgress.Between(KnightLv[type][level].Exp, KnightLv[type][level + 1].Exp, killCount);

    public bool CanKnightLevelUp(QeKnightType type, int level, int killCount) =>
        level < Variable.MaxKnightLevel && killCount >= KnightLv[type][level + 1].Exp;

    /// <summary>A player level begins one point past its threshold.</summary>
    public int GetPlayerLevel(int exp) => Exp.Values.Where(row => row.Exp < exp).Select(row => row.Level).Append(1).Max();
}
