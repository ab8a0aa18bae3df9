using Wicklo.Server.Players;

namespace Wicklo.Server.Accounts;

internal static class NewPlayers
{
    /// <summary>Marks a name as not yet chosen; the game asks for another while it is there.</summary>
    public const char DefaultNameMark = '#';

    private const int FirstStage = 10;

    /// <summary>The uids below belong to the residents.</summary>
    private const long FirstUid = 101;

    public static long Create(World world, string identity, QeChainType chain)
    {
        var uid = Math.Max(FirstUid, (world.Db.Number($"SELECT max(uid) FROM players") ?? 0) + 1);
        Create(world, new Account { Uid = uid, Name = $"Hero{DefaultNameMark}{uid}", OauthId = identity, ChainType = chain });
        return uid;
    }

    public static void Create(World world, Account account)
    {
        var state = new PlayerState { Account = account, Player = new Player { Uid = account.Uid }, Tutorial = new Tutorial(account.Uid) };
        var turn = new Turn(world, state);
        turn.EarnMw(world.Rules.Variable.InitMw);
        turn.EarnRuby(world.Rules.Variable.InitRuby);
        turn.AddKnight(QeKnightType.KtKnight);
        turn.StartRun(FirstStage);
        world.AddPlayer(state);
    }
}
