/*
 * Groups skill levels by knight type. GetSkills picks the list, and the lookups build on it,
 * giving 0 or null for a type without one.
 */
namespace Wicklo.Game;

public sealed class KntSkill
{
    private const int CodesPerKnight = 10;

    public int code;
    public int level;

    /// <summary>
    /// Whole-number division drops the last digit: code 23 gives the type with value 2.
    /// </summary>
    public QeKnightType GetKnightType() => (QeKnightType)(code / CodesPerKnight);

    /// <summary>
    /// A shallow copy is enough, as both fields are plain numbers.
    /// </summary>
    public KntSkill Clone() => (KntSkill)MemberwiseClone();
}

public sealed class KntSkills
{
    public string? owner;
    public List<KntSkill> knightSkill = [];
    public List<KntSkill> archerSkill = [];
    public List<KntSkill> mageSkill = [];

    public List<KntSkill>? GetSkills(QeKnightType type) => type switch
    {
        QeKnightType.KtKnight => knightSkill,
        QeKnightType.KtArcher => archerSkill,
        QeKnightType.KtMage => mageSkill,
        _ => null,
    };

    public int GetSkillCount(QeKnightType type) => GetSkills(type)?.Sum(skill => skill.level) ?? 0;

    public KntSkill? GetSkill(QeKnightType type, int code) => GetSkills(type)?.Find(skill => skill.code == code);
}
