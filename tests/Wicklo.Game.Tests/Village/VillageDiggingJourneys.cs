/*
 * Digs obstacles out of the village board by way of the screens a player uses: tap the obstacle's
 * cell, choose a pickaxe in the popup, tap the dig button. Start founds the village and grants the
 * goods, and Pickaxes reads which ones the popup offers. The outcome is then read from the popup,
 * the board tile and the player's own data.
 */
using static Wicklo.Game.Tests.VillageSteps;

namespace Wicklo.Game.Tests;

public sealed class VillageDiggingJourneys
{
    [Fact]
    public void A_pickaxe_crafted_on_the_spot_clears_a_bramble_for_its_water()
    {
        using var game = Start(turn => turn.GrantMaterials(82, 1));
        int water = Service.knight.me.player.mw;
        game.TapCell(Bramble);
        game.Click(Pickaxes(game).Single());
        game.Tap("lobby.craft.produce");
        game.Advance(1);
        game.Tap("village.dig");

        Assert.False(game.Sees<LtPickaxeSelectPopup>());
        // The popup is gone at once, but the tile stays until the animation ends, so the cell is
        // read on both sides of FinishAnimations.
        Assert.NotNull(At(Bramble));
        game.FinishAnimations();
        Assert.Null(At(Bramble));
        Assert.Equal(water + 40, Service.knight.me.player.mw);
        Assert.All(game.FindAll<LtVillageTile>(), tile => Assert.Equal(Color.White, tile.tileImage.Color));
        game.AssertInStepWithServer();
    }

    [Fact]
    public void A_boulder_keeps_its_damage_and_pickaxes_that_are_worn_or_being_minted_are_not_offered()
    {
        // Of three pickaxes the first is worn by a knight and the last is marked as minting on the
        // client, so Single below proves that one is left to offer.
        using var game = Start(turn => turn.GrantItems(FlintPickaxe, FlintPickaxe, FlintPickaxe).Things[0].Knight = QeKnightType.KtKnight);
        Service.knight.me.items.Values.Last().isMinting = true;
        game.TapCell(Boulder);
        game.Click(Pickaxes(game).Single());
        game.Tap("village.dig");

        int hp = Own.GetBuildingAt(Boulder)!.hp;
        // Between 1 and 399 of 400 means the blow counted and the boulder still stands.
        Assert.InRange(hp, 1, 399);
        Assert.True(game.Sees($"{hp}/400") && game.SeesKey("village.dig.none"));
        game.AssertInStepWithServer();

        game.Click(game.FindAll<LtItemItem>().First());
        game.Find<LtItemBookPopup>();
    }

    [Fact]
    public void Seven_pickaxes_take_two_rows_and_a_dig_that_leaves_the_boulder_standing_keeps_the_popup_with_nothing_chosen()
    {
        using var game = Start(turn => turn.GrantItems(Enumerable.Repeat(FlintPickaxe, 7).ToArray()));
        game.TapCell(Boulder);
        Assert.Equal(2, game.FindAll<LtCandidateItems>().Count());
        // Cells without an item only pad a row, so seven pickaxes count as 4 and 3.
        Assert.Equal([4, 3], game.FindAll<LtCandidateItems>().Select(row => row.items.Count(cell => cell.item != null)));

        game.Click(Pickaxes(game).First());
        game.Tap("village.dig");

        Assert.True(game.Sees<LtPickaxeSelectPopup>());
        // The dig used up one pickaxe, 7 - 1 = 6.
        Assert.Equal(6, Pickaxes(game).Count());
        Assert.False(game.FindAll<ThemedButton>().Single(button => button.Node.Name == "village.dig").Interactable);
        Assert.True(game.Sees($"{Own.GetBuildingAt(Boulder)!.hp}/400"));
    }

    private static IEnumerable<LtCandidateItem> Pickaxes(GameHost game) => game.FindAll<LtCandidateItem>().Where(cell => cell.item != null);
}
