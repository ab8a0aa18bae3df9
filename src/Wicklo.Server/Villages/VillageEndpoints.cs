/*
 * Maps the routes of the whole village and also those of the building, collecting and pet office
 * classes, so one call to Map registers them all. Open founds a village from the plan of the
 * wilds, Expand uncovers further rows of the same plan, and Rearrange changes positions only.
 */
using System.Text.Json;
using Wicklo.Server.Http;
using Wicklo.Server.Players;

namespace Wicklo.Server.Villages;

/// <summary>The village as a whole: looking at it, opening, expanding and rearranging it.</summary>
internal static class VillageEndpoints
{
    /// <summary>
    /// Lets the query answer with an object that is written as JSON null when the other player has
    /// no village.
    /// </summary>
    private static readonly JsonElement NoVillage = JsonElement.Parse("null");

    private sealed record MoveRequest(List<Move> Moves);

    private readonly record struct Move
    {
        public required int From { get; init; }
        public required int To { get; init; }
    }

    public static void Map(Routes routes)
    {
        routes.MapQuery<ByUid>("/api/v1/village/{uid}", (turn, request) => turn.Other(request.Uid).Village ?? (object)NoVillage);
        routes.MapAction("/api/v1/village/init", Open);
        routes.MapAction("/api/v1/village/expand", Expand);
        routes.MapAction<MoveRequest>("/api/v1/village/move", Rearrange);
        BuildingEndpoints.Map(routes);
        CollectEndpoints.Map(routes);
        PetOfficeEndpoints.Map(routes);
    }

    private static Village Open(Turn turn)
    {
        // A repeated call returns the existing village unchanged.
        if (turn.State.Village is null)
        {
            turn.RequireUnlocked(turn.Rules.GetUnlockRule(QeContentType.CtVillage));
            turn.FoundVillage(turn.World.ServerRules.Wilds, expansions: 0);
        }

        return turn.Village;
    }

    private static Village Expand(Turn turn)
    {
        var village = turn.Village;
        // Steps are keyed by the number of the expansion, from 1, so a village never expanded
        // looks up key 1. A missing key is the limit.
        Refusal.Unless(turn.Rules.VgExpand.TryGetValue(village.Expand + 1, out var step), "Your village cannot grow any further.");
        Refusal.If(village.Vp < step.RequiredVp, "You need more village points.");
        // Must be read before Expand goes up, since VillageHeight depends on it. The old height is
        // the first new row: growing from 10 to 12 uncovers rows 10 and 11.
        var oldHeight = turn.VillageHeight;
        village.Expand++;
        turn.UncoverRows(turn.World.ServerRules.Wilds, oldHeight);
        return village;
    }

    // Every building is lifted before any is put down, so that they can trade places.
    private static Village Rearrange(Turn turn, MoveRequest request)
    {
        var village = turn.Village;
        // Looks up each building while all still stand on their old cells. With moves 3 to 7 and 7
        // to 3, a lookup after the first move would find two buildings on 7.
        var lifted = request.Moves.ConvertAll(move => (Building: turn.BuildingAt(move.From), move.To));
        Refusal.If(request.Moves.DistinctBy(move => move.From).Count() < lifted.Count, "A building was moved twice.");
        foreach (var (building, to) in lifted)
        {
            Refusal.If(turn.RecipeOf(building).Type == QeBuildingType.BtObstacle, "Obstacles cannot be moved. Dig them away.");
            Refusal.Unless(VillageGrid.Contains(to, turn.VillageHeight), "That place is outside the village.");
            building.Pos = to;
        }

        // Collisions are checked only after the last move, against unmoved buildings too, as cells
        // may be shared in between. Codes and levels stay the same, so no recount is needed, but
        // the order by position must be restored.
        Refusal.If(village.Rows.DistinctBy(building => building.Pos).Count() < village.Rows.Count, "That place is not free.");
        village.Sort();
        return village;
    }
}
