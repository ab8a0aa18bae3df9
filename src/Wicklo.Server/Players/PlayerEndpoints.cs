/*
 * Serves a player's state, whole or in parts, and sells bag expansions for rubies. The reading
 * routes share one helper that looks up the requested player through the turn and picks out a
 * part. The expansion routes raise a counter on the caller's own player and then pay for that
 * step.
 */
using Wicklo.Server.Http;

namespace Wicklo.Server.Players;

/// <summary>Reading a player, which anyone logged in may do to see a profile, and enlarging the bags.</summary>
internal static class PlayerEndpoints
{
    public static void Map(Routes routes)
    {
        MapPart("/api/v1/player/{uid}/all", Everything);
        MapPart("/api/v1/player/{uid}", state => state.Player);
        MapPart("/api/v1/knight/{uid}", state => state.Knights);
        MapPart("/api/v1/material/{uid}", state => state.Materials);
        MapPart("/api/v1/item/{uid}", state => state.Items);
        MapPart("/api/v1/pet/{uid}", state => state.Pets);
        routes.MapAction("/api/v1/player/ivn/up/item", turn => PayForExpansion(turn, ++turn.Player.ItemIvnUp));
        routes.MapAction("/api/v1/player/ivn/up/material", turn => PayForExpansion(turn, ++turn.Player.MatIvnUp));

        void MapPart(string pattern, Func<PlayerState, object> part) =>
            routes.MapQuery<ByUid>(pattern, (turn, request) => part(turn.Other(request.Uid)));
    }

    /// <summary>
    /// Account is left out because this reply may go to another player.
    /// </summary>
    private static object Everything(PlayerState state) => new
    {
        state.Player,
        state.Knights,
        state.Materials,
        state.Items,
        state.Pets,
        state.MaterialBook,
        state.ItemBook,
        state.PetBook,
        state.StoryBook,
        state.Tutorial,
        StageMissionRewardReceiveHistories = state.MissionsRewarded,
    };

    /// <summary>
    /// The counter is already raised on entry: going from 2 to 3 looks up row 3. With no such row,
    /// or too few rubies, the refusal keeps the raised counter from being saved.
    /// </summary>
    private static object PayForExpansion(Turn turn, int number)
    {
        Refusal.Unless(turn.Rules.Ivn.TryGetValue(number, out var expansion), "That bag is already as large as it can be.");
        turn.PayRuby(expansion.Ruby);
        return new { turn.Account, turn.Player };
    }
}
