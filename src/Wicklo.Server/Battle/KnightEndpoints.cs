/*
 * Changes which knights a player has, their levels, and which items and pets they hold. Each
 * handler passes its mutation as a delegate to Change, which runs it through turn.ChangeStats and
 * answers with the player and the knights. Equip and Adopt meet in Assign, which makes room in the
 * slot, and the two detaching routes meet in Release. Who holds a piece is stored on the piece
 * itself, in Gear.Knight, with KtNone for one that is free.
 */
using Wicklo.Server.Http;
using Wicklo.Server.Players;

namespace Wicklo.Server.Battle;

/// <summary>Hiring and training knights, and giving them items and pets.</summary>
internal static class KnightEndpoints
{
    private sealed record ByType(QeKnightType Type);

    private sealed record EquipRequest(QeKnightType Knight, int ItemId);

    private sealed record AdoptRequest(QeKnightType Knight, int PetId);

    /// <param name="Detached">The item or pet that had to make room; 0 when none did.</param>
    private sealed record Party(Player Player, List<Knight> Knights, int Detached = 0, QeKnightType? KnightType = null);

    public static void Map(Routes routes)
    {
        routes.MapAction<ByType>("/api/v1/knight/hire", Hire);
        routes.MapAction<ByType>("/api/v1/knight/level/up", LevelUp);
        routes.MapAction<EquipRequest>("/api/v1/knight/equip", Equip);
        routes.MapAction<AdoptRequest>("/api/v1/knight/adopt", Adopt);
        routes.MapAction<ById>("/api/v1/knight/detach/{id}", (turn, item) => Release(turn, turn.Item(item.Id)));
        routes.MapAction<ById>("/api/v1/knight/break/adoption/{id}", (turn, pet) => Release(turn, turn.Pet(pet.Id)));
    }

    private static Party Hire(Turn turn, ByType request)
    {
        Refusal.Unless(turn.Rules.Knight.TryGetValue(request.Type, out var rule), "There is no such hero.");
        Refusal.If(turn.State.Knights.Exists(knight => knight.Type == request.Type), "That hero is already with you.");
        Refusal.If(turn.Player.Level < rule.Unlock, $"That hero joins from level {rule.Unlock}.");
        turn.PayMw(rule.UnlockMw);
        return Change(turn, () => turn.AddKnight(request.Type));
    }

    /// <summary>
    /// The knight is looked up and checked inside the delegate, so the test sees its level and kill
    /// count as they stand when ChangeStats runs the change.
    /// </summary>
    private static Party LevelUp(Turn turn, ByType request) => Change(turn, () =>
    {
        var knight = turn.Knight(request.Type);
        Refusal.Unless(turn.Rules.CanKnightLevelUp(knight.Type, knight.Level, knight.KillCount), "That hero is not ready to level up.");
        // The level goes up before the price is looked up, so the player pays the price of the
        // level being reached: going from 4 to 5 costs the entry for 5.
        turn.PayMw(turn.Rules.KnightLv[knight.Type][++knight.Level].Mw);
    });

    private static Party Equip(Turn turn, EquipRequest request)
    {
        var knight = turn.Knight(request.Knight);
        var item = turn.Item(request.ItemId);
        var rule = turn.Rules.Item[item.Code];
        Turn.RequireSpare(item);
        Refusal.Unless(rule.SubType.IsUsableBy(knight.Type), "That hero cannot use that item.");
        Refusal.If(knight.Level < rule.MinLevel, $"That item needs a hero of level {rule.MinLevel}.");
        // Items share a slot when their Type is equal; the SubType only decides who may use them.
        return Assign(turn, knight, item, turn.State.Items.Where(other => turn.Rules.Item[other.Code].Type == rule.Type));
    }

    private static Party Adopt(Turn turn, AdoptRequest request)
    {
        var pet = turn.Pet(request.PetId);
        Turn.RequireSpare(pet);
        // Pets have a single slot, so whichever pet the knight already has must make room.
        return Assign(turn, turn.Knight(request.Knight), pet, turn.State.Pets);
    }

    /// <summary>
    /// Gives the piece to the knight and frees the one it held in that slot. If the knight holds
    /// item 7 and gets item 12 of the same type, 7 goes back to KtNone and Detached is 7.
    /// </summary>
    private static Party Assign(Turn turn, Knight knight, Gear gear, IEnumerable<Gear> ofSameSlot)
    {
        var previous = ofSameSlot.FirstOrDefault(other => other.Knight == knight.Type);
        var party = Change(turn, () =>
        {
            previous?.Knight = QeKnightType.KtNone;
            gear.Knight = knight.Type;
        });
        return party with { Detached = previous?.Id ?? 0 };
    }

    private static Party Release(Turn turn, Gear gear)
    {
        // Read before the change, which overwrites it, because the reply names the knight that
        // lost the piece.
        var holder = gear.Knight;
        Refusal.If(holder == QeKnightType.KtNone, "None of your heroes has that.");
        return Change(turn, () => gear.Knight = QeKnightType.KtNone) with { KnightType = holder };
    }

    private static Party Change(Turn turn, Action change)
    {
        turn.ChangeStats(change);
        return new Party(turn.Player, turn.State.Knights);
    }
}
