using System.Text.Json.Serialization;

namespace Wicklo.Server.Players;

internal sealed class Knight
{
    [JsonConverter(typeof(JsonStringEnumConverter))]
    public QeKnightType Type { get; init; }

    public int Level { get; set; } = 1;

    /// <summary>Kills over the knight's whole life: its experience.</summary>
    public int KillCount { get; set; }

    /// <summary>Decides the next loot. The game rolls with it too, to show that loot in advance.</summary>
    public long Seed { get; set; }

    public BattleResult BattleRes { get; set; } = new();

    /// <summary>From the knight's own level.</summary>
    public KnightStat StatK { get; set; }

    /// <summary>From equipment.</summary>
    public KnightStat StatE { get; set; }

    /// <summary>From the adopted pet.</summary>
    public KnightStat StatP { get; set; }

    /// <summary>From houses in the village.</summary>
    public KnightStat StatV { get; set; }

    [JsonIgnore]
    public KnightStat Stats => StatK + StatE + StatP + StatV;

    public Fighter AsFighter() => new(Stats.Attack, Stats.Defense, BattleRes.HpRate * Stats.Hp, BattleRes.KillCount);
}

/// <summary>How far one knight had come in the current run at <see cref="Player.LastUpdate"/>.</summary>
internal sealed class BattleResult
{
    public int PlaySec { get; set; }

    /// <summary>Kills already looted.</summary>
    public int CookCount { get; set; }

    /// <summary>When the knight was last looted; 0 before the first time.</summary>
    public long CookTime { get; set; }

    /// <summary>The fraction is the damage done to the current enemy.</summary>
    public double KillCount { get; set; }

    public double HpRate { get; set; } = 1;
}
