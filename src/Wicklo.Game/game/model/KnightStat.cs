/*
 * Holds one of the four stat parts that Knight adds up.
 */
namespace Wicklo.Game;

public sealed class KnightStat
{
    public int attack;
    public int defense;
    public int hp;
    public int luck;
}
