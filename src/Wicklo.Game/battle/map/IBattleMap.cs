/*
 * Lets the decorations read the land's tint without knowing BattleMap.
 */
namespace Wicklo.Game;

public interface IBattleMap
{
    Color bgColor { get; }
}
