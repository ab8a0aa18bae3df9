using Wicklo.Server.Villages;

namespace Wicklo.Server.Players;

/// <summary>
/// Puts a player into a given state without playing there, for the residents and for tests. No request can reach this. A game that
/// is already running sees the changes after its next full load.
/// </summary>
internal static class PlayerEditing
{
    public static Task EditPlayerAsync(this LocalServer server, long uid, Action<Turn> edit) =>
        server.Backend.RunAsync(world => world.Play(uid, turn => turn.ChangeStats(() => edit(turn))));

    public static Task<PlayerState> ReadPlayerAsync(this LocalServer server, long uid) =>
        server.Backend.RunAsync(world => world.ReadPlayer(uid));

    public static void SetLevel(this Turn turn, int level)
    {
        turn.Player.Level = level;
        turn.Player.Exp = turn.Rules.Exp[level].Exp + 1;
    }

    public static void ClearStage(this Turn turn, int stageId) => turn.Player.ReachFloor(stageId, turn.Rules.Stage[stageId].MaxWave);

    /// <summary>
    /// Hires the knight if need be, and gives it the level with the kills that go with it. Items that the level is too low for come off.
    /// </summary>
    public static Knight SetKnight(this Turn turn, QeKnightType type, int level = 1)
    {
        if (!turn.State.Knights.Exists(knight => knight.Type == type))
        {
            turn.AddKnight(type);
        }

        var knight = turn.Knight(type);
        knight.Level = level;
        knight.KillCount = turn.Rules.KnightLv[type][level].Exp;
        foreach (var item in turn.State.Items.Where(item => item.Knight == type && turn.Rules.Item[item.Code].MinLevel > level))
        {
            item.Knight = QeKnightType.KtNone;
        }

        return knight;
    }

    /// <summary>Gives the knight the gear, each in place of what it had in the same place, as equipping and adopting do.</summary>
    public static void Dress(this Turn turn, QeKnightType type, params IEnumerable<Gear> gear)
    {
        foreach (var thing in gear)
        {
            IEnumerable<Gear> ofSameSlot = thing is Item item
                ? turn.State.Items.Where(other => turn.Rules.Item[other.Code].Type == turn.Rules.Item[item.Code].Type)
                : turn.State.Pets;
            foreach (var worn in ofSameSlot.Where(other => other.Knight == type))
            {
                worn.Knight = QeKnightType.KtNone;
            }

            thing.Knight = type;
        }
    }

    /// <summary>Hands over the materials that crafting the item takes.</summary>
    public static Grant<RawMaterial> GrantRecipe(this Turn turn, int itemCode) =>
        turn.GrantMaterials(Turn.Pieces(turn.Rules.Item[itemCode].GetIngredients()));

    /// <summary>Puts a building on a free cell, opening the village if need be.</summary>
    public static Building GrantBuilding(this Turn turn, int code, int level, int pos)
    {
        if (turn.State.Village is null)
        {
            turn.FoundVillage(turn.World.ServerRules.Wilds, expansions: 0);
        }

        var building = turn.PlaceBuilding(turn.Rules.GetBuildingRecipe(code, level), pos);
        turn.RecountVillage();
        return building;
    }

    public static void SkipTutorial(this Turn turn) => turn.State.Tutorial = turn.State.Tutorial with { Material = true, Pet = true };
}
