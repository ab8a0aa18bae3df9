using Wicklo.Server.Players;

namespace Wicklo.Game.Tests;

/// <summary>What the journeys through the battle share.</summary>
public abstract class BattleTest
{
    protected static KnightServiceCore Core => Service.knight.core;

    protected static PlayerData Me => Service.knight.me;

    protected static ActorManager Actors => Service.actorManager!;

    protected static ActorMine Knight => Actors.GetActor(QeKnightType.KtKnight)!;

    private protected static GameHost Start(Action<Turn>? prepare = null) => GameHost.StartInLobby(ScreenTable.Settled + prepare);

    protected static List<ActorEnemy> Standing(GameHost game) => [.. game.FindAll<ActorEnemy>().Where(enemy => !enemy.IsDead())];

    protected static Image Land(GameHost game) => game.Find<BattleMap>().Node.GetInChildren<Image>().First();

    /// <summary>Lets a run of any length come to its end.</summary>
    internal static void RunOut(GameHost game)
    {
        // The end the core foretells may leave the last hero a hit point, so a minute more.
        Core.CalculateEnd(out _, out int remain);
        game.Skip(TimeSpan.FromSeconds(Math.Max(remain, 0)) + TimeSpan.FromMinutes(1));
        game.Advance(3);
    }
}
