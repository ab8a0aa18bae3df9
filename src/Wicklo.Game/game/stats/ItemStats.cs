/*
 * Starts each total at zero and lets AddStat raise one per call, in any order.
 */
namespace Wicklo.Game;

// Stat lines added up; a set bonus counts as the stat it raises.
public sealed class ItemStats
{
    public int attack;
    public int defense;
    public int hp;
    public int luck;

    public void AddStat(QeStatType type, int value)
    {
        // StAttack 5 followed by StSetAttack 3 leaves attack at 8. A type without a case here is
        // ignored.
        switch (type)
        {
            case QeStatType.StAttack or QeStatType.StSetAttack:
                attack += value;
                break;
            case QeStatType.StDefense or QeStatType.StSetDefense:
                defense += value;
                break;
            case QeStatType.StHp or QeStatType.StSetHp:
                hp += value;
                break;
            case QeStatType.StLuck or QeStatType.StSetLuck:
                luck += value;
                break;
        }
    }
}
