/*
 * Plays the inventory popup with its item and material tabs: crafting, melting, merging,
 * expanding, scrolling and refreshing. A test grants what it needs in the turn it hands to Start,
 * opens a tab and taps its way on. The outcome is compared on both sides, in ServerState for what
 * was stored and in the visible texts for what the player is told. Edit changes the server while
 * the game runs, so the client learns of such a change through a refresh.
 */
using System.Globalization;
using Wicklo.Server.Players;
using static Wicklo.Game.Tests.Items.ItemSteps;

namespace Wicklo.Game.Tests.Items;

public sealed class InventoryJourneys
{
    [Fact]
    public void A_beginner_gets_the_gift_and_crafts_a_sword_for_the_knights_hand()
    {
        using var game = GameHost.StartInLobby(turn =>
        {
            // Marks the stories as already told, so that none opens over the inventory and gets in
            // the way of the clicks.
            turn.State.StoryBook.Codes.UnionWith(Service.rule.story.Keys);
            turn.GrantMaterials(41);
        });
        game.OpenInventory(LtBattlePopupTab.Material);
        game.ClickKey("tutorial.mat.btn.receive");
        game.FindKey("tutorial.mat.received");
        // Exactly one hint points somewhere after the gift, and it must be gone once the item tab
        // is open.
        Assert.Single(game.Find<LtInventoryBox>().Node.GetInChildren<PointingLabel>());

        game.Click("Inventory tab 1");
        game.Settle();
        Assert.Empty(game.Find<LtInventoryBox>().Node.GetInChildren<PointingLabel>());
        game.TapItem(Sword, placeholder: true);
        game.ClickKey("lobby.craft.produce");

        game.Find<LtItemDetailPanel>();
        Assert.True(game.Sees(Crafting.DoneText(Sword)));
        Assert.Equal(Sword, game.ServerState().Items.Single().Code);
        // What is left of the granted 41 and the gift after the sword took its pieces. Sorted, so
        // the order in the dictionary doesn't matter.
        Assert.Equal([1, 41, 61, 61], Me.materials.Values.Select(piece => piece.code).Order());

        game.Click("close");
        game.Click("Inventory tab 2");
        game.Settle();
        game.Click("Slot ItWeapon");
        game.Settle();
        game.TapItem(Sword);
        game.TapKey("lobby.equip.equip");
        game.Click("close");
        game.Until(() => !Service.scene.HasPopup());
        var knight = game.FindAll<Skeleton>().First(figure => figure.AttachmentOf("item_sword_slot") != null);
        // Same asks for the very picture object that Pictures hands out, not for one that looks
        // alike.
        Assert.Same(Pictures.From("item", $"itemb_{Sword}"), knight.AttachmentOf("item_sword_slot"));
    }

    [Fact]
    public void A_materials_detail_lists_what_can_be_crafted_first_and_tells_a_new_sets_story()
    {
        using var game = Start(turn =>
        {
            turn.GrantMaterials(22, 22, 1, 1);
            // Start runs this turn after ScreenTable.Settled, so the code is taken out of the book
            // that step has left. Crafting a piece of the set then has its story to tell.
            turn.State.StoryBook.Codes.Remove("ItemSet1");
        });
        game.OpenInventory(LtBattlePopupTab.Material);
        game.TapMaterial(Me.GetMaterials(1)[0].id);

        // Y grows upwards, so the row with the largest Y is the top one.
        var first = game.FindAll<LtRecipeItem>().MaxBy(row => row.Node.ScreenRect.Center.Y)!;
        Assert.Equal(SetSword, first.rule!.Code);
        game.Click(first.Node.GetInChildren<ThemedButton>().Single());

        game.Find<LtStoryPopup>();
        // The set sword uses up all four granted pieces.
        Assert.Empty(game.ServerState().Materials);
    }

    [Fact]
    public void Melting_pays_what_was_previewed_and_spares_what_is_worn_or_a_gift()
    {
        using var game = Start(turn => turn.GrantItems(Sword, Bow, 104, 1001).Things[0].Knight = QeKnightType.KtKnight);
        int before = Me.player.mw;
        // Worked out from the rules, so preview, counter and server are held against a number that
        // the screen had no part in.
        int worth = Service.rule.item[Bow].Mw + Service.rule.item[104].Mw;
        game.OpenInventory(LtBattlePopupTab.Item);
        game.TapKey("lobby.inventory.select");
        game.TapItem(Sword);
        Assert.True(game.SeesKey("lobby.item.can.not.select.equipped"));
        game.TapItem(1001);
        // Both taps were refused, the worn sword with a message and the gift 1001 without a check
        // for one, so nothing is selected and there is nothing to melt.
        Assert.False(game.CanPress("lobby.inventory.melt"));

        game.TapItem(Bow);
        game.TapItem(104);
        game.TapKey("lobby.inventory.melt");
        game.TapKey("common.no");
        // A no keeps the selection and its price, so the second try melts the same two items.
        Assert.Equal(worth.Grouped(), game.Find<PriceTag>().amount.Text);
        game.TapKey("lobby.inventory.melt");
        game.TapKey("common.yes");

        game.Find((before + worth).Grouped());
        Assert.Equal([Sword, 1001], game.ServerState().Items.Select(item => item.Code));
        Assert.True(game.SeesKey("lobby.inventory.select"));
    }

    [Fact]
    public void A_full_bag_says_so_and_takes_the_item_once_it_is_expanded()
    {
        using var game = Start(turn =>
        {
            // Fills the bag exactly to its size without expansions, so the crafted sword is the
            // first item too many.
            turn.GrantCopies(Bow, turn.Rules.GetItemInventorySize(0));
            turn.GrantMaterials(1, 1, 21);
        });
        int size = Me.items.Count;
        game.OpenInventory(LtBattlePopupTab.Item);
        game.TapItem(Sword, placeholder: true);
        game.TapKey("lobby.craft.produce");
        Assert.True(game.SeesKey("full.inventory"));
        game.TapKey("common.ok");
        game.Click("close");

        game.TapKey("lobby.inventory.expand");
        game.TapKey("common.yes");
        game.TapItem(Sword, placeholder: true);
        game.TapKey("lobby.craft.produce");

        // One expansion adds BonusSizeForIvnUp places. The refused craft must have cost nothing,
        // because the second one still finds its materials.
        game.FindKey("lobby.inventory.count.text", size + 1, size + Service.rule.variable.BonusSizeForIvnUp);
    }

    /// <summary>
    /// After nine expansions a tenth is on offer but can't be paid; after ten there is none left to
    /// buy.
    /// </summary>
    [Theory]
    [InlineData(9, "common.not.enough.bean")]
    [InlineData(10, "lobby.max.inventory.size")]
    public void An_expansion_out_of_reach_says_why(int expansions, string reason)
    {
        using var game = Start(turn => turn.Player.MatIvnUp = expansions);
        game.OpenInventory(LtBattlePopupTab.Material);

        game.TapKey("lobby.inventory.expand");

        Assert.True(game.SeesKey(reason));
    }

    [Fact]
    public void Every_merge_shows_the_outcome_that_the_server_decided()
    {
        const int Tier = 5;
        using var game = Start(turn => turn.GrantMaterials([1, 1, 10, 10, 10, .. Enumerable.Repeat(Tier, 36)]));
        game.OpenInventory(LtBattlePopupTab.Material);
        // The rate is a fraction shown as a percentage with two decimals: 0.5 reads 50.00%.
        Assert.Equal($"{Service.rule.GetNextMergeRate(Tier) * 100:F2}%", game.VisibleTexts().Single(text => text.EndsWith('%')));

        var outcomes = new HashSet<bool>();
        // Merges until both a success and a failure have been seen. Which one comes is up to the
        // server, so the number of rounds differs from run to run.
        while (outcomes.Count < 2)
        {
            var (water, pieces) = (Me.player.mw, Me.materials.Count);
            game.TapFirstMerge();
            // Read before the merge, as this is the sum that a failure pays out later.
            int promised = int.Parse(game.Find<PriceTag>().amount.Text, CultureInfo.InvariantCulture);
            game.TapKey("lobby.merge.button");
            // A success leaves two pieces fewer, for example 39 of the 41 granted. Any other count
            // is taken as a failure.
            bool succeeded = game.ServerState().Materials.Count == pieces - 2;
            outcomes.Add(succeeded);
            Assert.True(game.SeesKey(succeeded ? "lobby.merge.success" : "lobby.merge.failure"));
            // The counter must keep the old amount while the outcome is on show, even though a
            // failure pays; it moves after the collect button.
            Assert.Equal(water.Grouped(), CounterText(game));

            game.TapKey(succeeded ? "common.ok" : "lobby.merge.collect");
            game.Advance(2);
            Assert.Equal((water + (succeeded ? 0 : promised)).Grouped(), CounterText(game));
        }
    }

    [Fact]
    public void Of_a_thousand_pieces_only_the_rows_in_sight_exist()
    {
        using var game = Start(turn => turn.GrantMaterials([.. Enumerable.Repeat(10, 999), 91]));
        game.OpenInventory(LtBattlePopupTab.Material);

        // Scrolls down until the single piece of code 91 comes into sight. The limit of 500 turns
        // keeps a broken list from looping forever, and the assertion below then fails.
        for (int turns = 0; turns < 500 && !game.FindAll<LtRawMatItem>().Any(cell => cell.rule?.Code == 91); turns++)
            game.Wheel(new(0, -200), -10);

        Assert.Contains(game.FindAll<LtRawMatItem>(), cell => cell.rule?.Code == 91);
        // Inactive rows are counted too, so rows that were hidden and kept instead of reused would
        // show up here.
        Assert.InRange(game.Find<LtMyRawMatBox>().Node.GetInChildren<CellRow<LtRawMatItem>>(includeInactive: true).Count(), 4, 8);
    }

    [Fact]
    public void Opening_refreshes_the_items_only_when_the_last_refresh_is_old()
    {
        using var game = Start(_ => { });
        game.OpenInventory(LtBattlePopupTab.Item);
        game.Edit(turn => turn.GrantItems(Sword));

        Assert.Empty(ItemsOnReopening(TimeSpan.FromSeconds(170)));
        // The waits add up, because opening without a refresh doesn't restart the clock: 170 and
        // 15 seconds make at least 185 since the last refresh, so the limit lies between the two.
        Assert.Single(ItemsOnReopening(TimeSpan.FromSeconds(15)));

        List<LtItemItem> ItemsOnReopening(TimeSpan after)
        {
            // Pulls the popup down by 550 units, which closes it.
            game.Drag(new(0, 100), new(0, -450));
            game.Until(() => !Service.scene.HasPopup());
            game.Skip(after);
            game.OpenInventory(LtBattlePopupTab.Item);
            return game.Cells<LtItemItem>();
        }
    }

    private static string CounterText(GameHost game) => game.Find<AssetMWBox>().Node.GetInChildren<Label>().Single().Text;
}
