using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

namespace Wicklo.Game;

public sealed class Knight
{
    [JsonConverter(typeof(JsonStringEnumConverter<QeKnightType>))]
    public QeKnightType type;
    public int level;

    // Over the knight's whole life: its experience.
    public int killCount;

    // Of the loot generator; 0 has it derived from the time of the battle result.
    public long seed;

    [JsonRequired]
    public KntAllBattleRes battleRes = new();

    // The server reports the stats in four parts, and the game only adds them up.
    [AllowNull]
    public KnightStat statK { get; set => field = value ?? field; } = new();

    [AllowNull]
    public KnightStat statE { get; set => field = value ?? field; } = new();

    [AllowNull]
    public KnightStat statP { get; set => field = value ?? field; } = new();

    [AllowNull]
    public KnightStat statV { get; set => field = value ?? field; } = new();

    public int attack => statK.attack + statE.attack + statP.attack + statV.attack;
    public int defense => statK.defense + statE.defense + statP.defense + statV.defense;
    public int hp => statK.hp + statE.hp + statP.hp + statV.hp;
    public int luck => statK.luck + statE.luck + statP.luck + statV.luck;

    public double GetCurrentHp() => battleRes.hpRate * hp;

    public Fighter ToFighter() => new(attack, defense, GetCurrentHp(), battleRes.killCount);

    public void From(Knight rhs)
    {
        (type, level, killCount, seed, battleRes) = (rhs.type, rhs.level, rhs.killCount, rhs.seed, rhs.battleRes);
        (statK, statE, statP, statV) = (rhs.statK, rhs.statE, rhs.statP, rhs.statV);
    }
}
