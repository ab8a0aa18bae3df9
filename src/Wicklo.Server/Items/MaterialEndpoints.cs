/*
 * Serves the actions on a player's materials: melting them into magic water, merging three of a
 * kind into the next one, and a gift for the tutorial that is given once.
 */
using Wicklo.Server.Http;
using Wicklo.Server.Players;

namespace Wicklo.Server.Items;

internal static class MaterialEndpoints
{
    private const int PiecesPerMerge = 3;

    private sealed record MergeRequest(int Code, int[] Ids);

    public static void Map(Routes routes)
    {
        routes.MapAction<ByIds>("/api/v1/material/melt", Melt);
        routes.MapAction<MergeRequest>("/api/v1/material/merge", Merge);
        routes.MapAction("/api/v1/material/tutorial", GiveTutorialMaterials);
    }

    private static Melted Melt(Turn turn, ByIds request) =>
        Melted.Into(turn, turn.TakeMaterials(request.Ids).Sum(piece => turn.Rules.Material[piece.Code].Mw));

    private static object Merge(Turn turn, MergeRequest request)
    {
        turn.TakeRecipe(request.Ids, (request.Code, PiecesPerMerge));
        Refusal.Unless(Codes.IsMaterialMergeable(request.Code), "That material cannot be merged any further.");
        // The better material is the one whose code is one higher, which is looked up only after
        // the code has passed as mergeable.
        var next = turn.Rules.Material[request.Code + 1];
        // NextDouble gives 0 up to but not including 1, so at a rate of 0.25 a draw of 0.25
        // already fails, and a rate of 1 cannot fail.
        if (turn.Random.NextDouble() >= turn.Rules.GetNextMergeRate(request.Code))
        {
            // The pieces are lost, but they leave the magic water that the better material would have melted into.
            return Melted.Into(turn, next.Mw);
        }

        var made = turn.GrantMaterials(next.Code);
        return new { Materials = made.Things, NewMats = made.NewCodes, Mw = 0, TotalMw = turn.Player.Mw };
    }

    private static object GiveTutorialMaterials(Turn turn)
    {
        Refusal.If(turn.State.Tutorial.Material, "You have already received these materials.");
        // The mark is set in the same turn as the grant, so a repeated call is refused.
        turn.State.Tutorial = turn.State.Tutorial with { Material = true };
        var given = turn.GrantMaterials(turn.World.ServerRules.TutorialMaterials);
        return new { Materials = given.Things, NewMats = given.NewCodes };
    }
}
