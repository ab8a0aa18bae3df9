/*
 * Tells how a run stands; IdleBattle yields Play, Win or Lose, never None.
 */
namespace Wicklo.Protocol;

public enum BattleState
{
    None,
    Play,
    Win,
    Lose,
}
