/*
 * Copies itself through Clone, so Player.From stores stages independent of the update's.
 */
namespace Wicklo.Game;

public sealed class PlayerStage
{
    public ulong no;
    public ulong uid;
    public int stageId;
    public int maxFloor;
    public int elapsedSec;

    public PlayerStage Clone() => (PlayerStage)MemberwiseClone();
}
