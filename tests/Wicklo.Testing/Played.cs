using Wicklo.Server;
using Wicklo.Server.Players;
using Wicklo.Server.Tests;
using Village = Wicklo.Server.Villages.Village;

namespace Wicklo.Testing;

/// <summary>Players as the simulated one who goes by the screens became by playing, rather than as a hand made them.</summary>
internal static class Played
{
    // Played once for the whole process: the game takes some seconds, and every test that asks meets the same player.
    private static readonly Lazy<Pace> daily = new(() => TestWorld.Complete(() => Pace.PlainAsync("daily")));

    /// <summary>The plain player who visits once a day, on the first dice, played to the end.</summary>
    public static Pace Daily => daily.Value;

    /// <summary>What that player had as the land opened to it: its heroes, gear, bags, books, village and savings.</summary>
    public static PlayerState DailyAtOpening(int land) => Daily.Player.StateAtOpening[land];

    /// <summary>
    /// Gives the player what the other one had, keeping its own account and the clocks of its own world: the other's clocks ran on
    /// a server of their own, and come over as so long before now as they were before the other's last visit.
    /// </summary>
    public static void Adopt(this Turn turn, PlayerState other)
    {
        var copy = Json.Read<PlayerState>(Json.Write(other));
        var (state, player, from) = (turn.State, turn.Player, copy.Player);
        long shift = turn.Now - from.LastUpdate;

        (turn.Account.RubyF, turn.Account.RubyP, turn.Account.BlackBean) = (copy.Account.RubyF, copy.Account.RubyP, copy.Account.BlackBean);
        (player.MatIvnUp, player.ItemIvnUp, player.Mw, player.Level, player.Exp) = (from.MatIvnUp, from.ItemIvnUp, from.Mw, from.Level, from.Exp);
        player.Stages.Clear();
        foreach (var stage in from.Stages)
            player.ReachFloor(stage.StageId, stage.MaxFloor);

        Replace(state.Knights, copy.Knights);
        Replace(state.Materials, copy.Materials);
        Replace(state.Items, copy.Items);
        Replace(state.Pets, copy.Pets);
        Replace(state.MissionsRewarded, copy.MissionsRewarded);
        foreach (var (book, found) in new[] { (state.MaterialBook, copy.MaterialBook), (state.ItemBook, copy.ItemBook), (state.PetBook, copy.PetBook) })
        {
            book.Codes.UnionWith(found.Codes);
            book.Received.UnionWith(found.Received);
        }

        state.StoryBook.Codes.UnionWith(copy.StoryBook.Codes);
        state.Tutorial = copy.Tutorial with { Uid = state.Tutorial.Uid };
        state.LastId = copy.LastId;
        state.Village = copy.Village is { } village ? OwnVillage(village, player.Uid, shift) : null;
        turn.StartRun(from.Chapter);
    }

    private static Village OwnVillage(Village village, long uid, long shift)
    {
        var own = new Village { Uid = uid, LastId = village.LastId, Expand = village.Expand, Vp = village.Vp };
        own.Rows.AddRange(village.Rows);
        (own.LastMwSec, own.LastMineSec, own.LastEggSec) = (village.LastMwSec + shift, village.LastMineSec + shift, village.LastEggSec + shift);
        return own;
    }

    private static void Replace<T>(List<T> list, List<T> with)
    {
        list.Clear();
        list.AddRange(with);
    }
}
