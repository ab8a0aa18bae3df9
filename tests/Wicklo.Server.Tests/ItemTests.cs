/*
 * Checks how the server crafts, equips, melts, merges and levels items, and how it merges
 * materials. A test first puts the player into a known state through EditAsync, then posts actions
 * as the game would, and compares the JSON replies or the stored state with figures read from
 * Rules. Refused actions come before accepted ones on the same pieces, so a refusal that used
 * something up would spoil the later totals. Many indexes rely on granted things being listed in
 * the order they were granted.
 */
using Wicklo.Server.Players;
using static Io.Wicklo.Proto.QeKnightType;

namespace Wicklo.Server.Tests;

public sealed class ItemTests : ServerTest
{
    private const int Sword = 101;
    private const int Bow = 301;
    private const int MasterSword = 109;

    /// <summary>
    /// The three wrong lists are one piece short, one piece over, and the right number with one
    /// piece exchanged, so neither a count nor a check for mere presence would pass. Since the
    /// refusals take nothing, the full recipe is still there for the accepted craft, and only the
    /// stranger is left.
    /// </summary>
    [Fact]
    public async Task Crafting_takes_exactly_the_recipe()
    {
        var pieces = Ids((await EditAsync(turn => turn.GrantRecipe(Sword))).Materials);
        var stranger = (await EditAsync(turn => turn.GrantMaterials(9))).Materials[^1].Id;
        int[][] wrong = [pieces[1..], [.. pieces, stranger], [.. pieces[1..], stranger]];
        foreach (var ingredients in wrong)
        {
            await AssertRefusedAsync("do not match", "item/craft", new { Code = Sword, ingredients });
        }

        var reply = await Me.PostAsync("item/craft", new { Code = Sword, Ingredients = pieces });

        var item = As<Item>(reply["item"]);
        Assert.True((bool)reply["newItem"]! && item is { Code: Sword, Level: 1, Exp: > 0 });
        Assert.Equal([stranger], Ids((await StateAsync()).Materials));
    }

    /// <summary>
    /// Paid rubies equal the price and one free ruby comes on top. Spending the free one first
    /// takes price - 1 from the paid ones and leaves (0, 1); spending paid ones first would leave
    /// (1, 0).
    /// </summary>
    [Fact]
    public async Task A_full_bag_refuses_crafting_until_it_is_enlarged_with_free_rubies_first()
    {
        var state = await EditAsync(turn =>
        {
            turn.GrantItems(Enumerable.Repeat(Sword, Rules.Variable.ItemIvnSize));
            turn.GrantRecipe(Sword);
            (turn.Account.RubyF, turn.Account.RubyP) = (1, Rules.Ivn[1].Ruby);
        });
        var craft = new { Code = Sword, Ingredients = Ids(state.Materials) };
        await AssertRefusedAsync("bag is full", "item/craft", craft);

        var account = As<Account>((await Me.PostAsync("player/ivn/up/item"))["account"]);

        Assert.Equal((0, 1), (account.RubyF, account.RubyP));
        // The very same pieces are sent again, which works only if the refusal for a full bag left
        // them in place.
        await Me.PostAsync("item/craft", craft);
        // One ruby is left by now, too little for a second enlargement.
        await AssertRefusedAsync("rubies", "player/ivn/up/material");
    }

    [Fact]
    public async Task Equipping_swaps_the_slot_and_counts_from_then_on()
    {
        // The order matters below: 0 and 1 are the swords to swap, 2 is for another kind of
        // knight, 3 asks for a higher level, and 4 is the supporter item that cannot be melted.
        var items = (await EditAsync(turn => turn.GrantItems(Sword, Sword, Bow, MasterSword, Codes.FirstSupporterItem))).Items;
        await AssertRefusedAsync("cannot use", "knight/equip", new { Knight = KtKnight, ItemId = items[2].Id });
        await AssertRefusedAsync("needs a hero of level", "knight/equip", new { Knight = KtKnight, ItemId = items[3].Id });
        await AssertRefusedAsync("not hired", "knight/equip", new { Knight = KtArcher, ItemId = items[2].Id });
        // Twenty seconds of idle battle pass before anything is worn. The next request has to
        // settle them with the bare stats, or the new sword would count for time already gone.
        Vale.Advance(20);

        var first = await Me.PostAsync("knight/equip", new { Knight = KtKnight, ItemId = items[0].Id });
        var second = await Me.PostAsync("knight/equip", new { Knight = KtKnight, ItemId = items[1].Id });

        var knight = As<Knight>(second["knights"]![0]);
        // Only the knight's own stats go in, without StatE, to work out the kills expected from
        // those twenty seconds.
        var bare = new Fighter(knight.StatK.Attack, knight.StatK.Defense, knight.StatK.Hp, 0);
        // An empty slot is reported as 0; the second call reports the sword it pushed out.
        Assert.Equal((0, items[0].Id), ((int)first["detached"]!, (int)second["detached"]!));
        Assert.Equal(Rules.GetItemStats(Sword, 1, items[1].Dna).First().Value, knight.StatE.Attack);
        Assert.Equal(new IdleBattle(Rules.Stage[10], Rules.Variable.DefenseBase).Fight(bare, 20).NewKills, knight.BattleRes.KillCount);
        // One worn sword is enough to refuse the whole list, although items[0] is back in the bag.
        // The last line of the test melts both, so nothing may be lost here.
        await AssertRefusedAsync("wearing", "item/melt", new { Ids = Ids(items[..2]) });
        await AssertRefusedAsync("wearing", "item/merge", new { Target = items[0].Id, Ingredients = new[] { items[1].Id } });
        await AssertRefusedAsync("supporter", "item/melt", new { Ids = new[] { items[4].Id } });

        Assert.Equal(default, As<Knight>((await Me.PostAsync($"knight/detach/{items[1].Id}"))["knights"]![0]).StatE);
        var melted = await Me.PostAsync("item/melt", new { Ids = Ids(items[..2]) });
        Assert.Equal(Rules.Variable.InitMw + (2 * Rules.Item[Sword].Mw), (int)melted["totalMw"]!);
    }

    /// <summary>
    /// The pieces go on one at a time. After the first and second, the stats must equal the plain
    /// sum of what is worn; the bonuses of all the pieces are added together with the last.
    /// </summary>
    [Fact]
    public async Task A_set_gives_its_bonus_only_when_all_three_are_worn()
    {
        var items = (await EditAsync(turn => turn.GrantItems(Rules.GetSetItems(1).Select(item => item.Code)))).Items;
        var expected = default(KnightStat);
        foreach (var item in items)
        {
            var reply = await Me.PostAsync("knight/equip", new { Knight = KtKnight, ItemId = item.Id });

            expected += KnightStat.Sum(Rules.GetItemStats(item.Code, 1, item.Dna));
            // Kept apart from the running sum, because the bonus belongs to the complete set and
            // not to any one piece.
            var bonus = item == items[^1] ? KnightStat.Sum(items.Select(worn => Rules.GetSetBonus(worn.Code, 1)!.Value)) : default;
            Assert.Equal(expected + bonus, As<Knight>(reply["knights"]![0]).StatE);
        }
    }

    [Fact]
    public async Task Synthesis_adds_experience_that_a_paid_level_up_turns_into_a_level()
    {
        var state = await EditAsync(turn => turn.GrantItems(Sword, Sword, Bow));
        var (target, twin, bow) = (state.Items[0], state.Items[1], state.Items[2]);
        await AssertRefusedAsync("not ready", $"item/level/up/{target.Id}");
        // The twin alone would be a valid ingredient; the bow beside it makes the whole list fail.
        await AssertRefusedAsync("same kind", "item/merge", new { Target = target.Id, Ingredients = Ids([twin, bow]) });
        await AssertRefusedAsync("its own", "item/merge", new { Target = target.Id, Ingredients = Ids([target]) });

        var merged = As<Item>(await Me.PostAsync("item/merge", new { Target = target.Id, Ingredients = Ids([twin]) }));
        var raised = await Me.PostAsync($"item/level/up/{target.Id}");

        // Experience is simply added, and the level stays as it was until the separate level-up is
        // paid for.
        Assert.Equal(target with { Exp = target.Exp + twin.Exp }, merged);
        Assert.Equal((merged with { Level = 2 }, 1), (As<Item>(raised["item"]), (int)raised["result"]!));
        // The only cost is the row for the level being reached, 2, so the merge before it must
        // have been free.
        Assert.Equal(state.Player.Mw - Rules.ItemLv[2].Mw1, (int)raised["totalMw"]!);
    }

    /// <summary>
    /// Ninety pieces make thirty merges of three, each of which ends in a piece of code 8 or in
    /// that piece's worth of magic water. With 12 failures, for example, 18 pieces are left and 12
    /// times Rules.Material[8].Mw is earned.
    /// </summary>
    [Fact]
    public async Task A_material_merge_gives_the_next_tier_or_its_magic_water()
    {
        const int code = 7;
        var state = await EditAsync(turn => turn.GrantMaterials([.. Enumerable.Repeat(code, 90), 10, 10, 10]));
        // The last three pieces have code 10, which has no next tier. The request after it names
        // code 9 but sends pieces of code 7.
        await AssertRefusedAsync("any further", "material/merge", new { Code = 10, Ids = Ids(state.Materials[^3..]) });
        await AssertRefusedAsync("do not match", "material/merge", new { Code = 9, Ids = Ids(state.Materials[..3]) });

        var failures = 0;
        foreach (var ids in Ids(state.Materials[..^3]).Chunk(3))
        {
            // A failed merge is accepted like any other and is recognised by a reply without
            // "materials".
            failures += (await Me.PostAsync("material/merge", new { code, ids }))["materials"] is null ? 1 : 0;
        }

        var after = await StateAsync();
        // The outcome is left to chance, so only the extremes are ruled out: both endings must
        // occur at least once in thirty tries.
        Assert.InRange(failures, 1, 29);
        Assert.Equal([10, 10, 10, .. Enumerable.Repeat(code + 1, 30 - failures)], after.Materials.Select(piece => piece.Code));
        Assert.Equal(state.Player.Mw + (failures * Rules.Material[code + 1].Mw), after.Player.Mw);
    }
}
