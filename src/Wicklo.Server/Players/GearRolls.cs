namespace Wicklo.Server.Players;

/// <summary>The dice behind new items and pets. Both start with some experience, because that is what synthesis passes on.</summary>
internal static class GearRolls
{
    public static Item NewItem(RuleTables rules, Random random, int code) =>
        new() { Code = code, Exp = Math.Max(1, rules.ItemLv[1].Count), Dna = RollDna(rules.Item[code], rules.MaxItemLv, random) };

    public static Pet NewPet(RuleTables rules, Random random, int code) => new()
    {
        Code = code,
        Exp = Math.Max(1, rules.Pet[code].Rarity) * Math.Max(1, rules.PetLv[1].Count),
        Dna = RollDna(rules.Pet[code], rules.MaxPetLv, random),
    };

    /// <summary>Draws a pet's code with the odds that the game shows.</summary>
    public static int DrawPet(RuleTables rules, Random random, QePetGachaType type, int multiplier = 1) =>
        random.Draw(rules.CalculatePetDropRate(type, multiplier));

    /// <summary>Draws one of the codes, whose chances add up to 1.</summary>
    public static int Draw(this Random random, IEnumerable<KeyValuePair<int, double>> chances)
    {
        var odds = chances.Where(code => code.Value > 0).ToList();
        var draw = random.NextDouble();
        foreach (var (code, chance) in odds)
        {
            draw -= chance;
            if (draw < 0)
            {
                return code;
            }
        }

        // The chances may sum to a hair below 1.
        return odds[^1].Key;
    }

    public static bool Chance(this Random random, int percent) => random.Next(100) < percent;

    private static uint RollDna(IRolledRule rule, int maximumLevel, Random random)
    {
        return Dna.Compose(Roll(), RollIfRevealed(rule.GetStat(2)), RollIfRevealed(rule.GetStat(3)), maximumLevel);

        int Roll() => random.Next(Dna.BestRoll + 1);
        int? RollIfRevealed(StatRule stat) => stat.Type != QeStatType.StNone && random.Chance(stat.RevealRate) ? Roll() : null;
    }
}
