namespace Wicklo.Game;

public static class StatTypes
{
    // A set bonus is drawn this faint until its set is complete.
    public const float InactiveSetAlpha = 0.5f;

    public static bool IsSetStat(this QeStatType type) => type is > QeStatType.StSetRuleStart and < QeStatType.StSetRuleEnd;

    // The stat that a set bonus raises; any other type is its own.
    public static QeStatType BaseStat(this QeStatType type) => type.IsSetStat() ? type - (int)QeStatType.StSetRuleStart : type;
}
