/*
 * Tests the loot slots beside the battle: taking the first loot, a full pot, and a run that was
 * lost while the clock jumped. Each test waits for or looks at a slot's code, where 0 means empty,
 * and compares it with what the player then owns.
 */
namespace Wicklo.Game.Tests;

public sealed class LootTests : BattleTest
{
    [Fact]
    public void A_new_player_is_shown_the_first_loot_and_gets_that_very_material()
    {
        using var game = GameHost.StartInLobby();
        var slot = game.Find<LtBooties>().GetBootyFor(QeKnightType.KtKnight)!;
        Assert.Null(game.Find<LtPotSkull>().icon);
        game.FindKey("tutorial.pl.material");
        game.Until(() => slot.code > 0);
        // Kept before the click, which sets the slot back to 0.
        int shown = slot.code;
        var enemy = Standing(game).Single();

        game.Click(slot);

        Assert.Same(Pictures.Material(shown), game.Find<LtPotSkull>().icon?.Sprite);
        Assert.Equal(shown, Me.materials.Values.First().code);
        Assert.Equal(0, slot.code);
        Assert.False(game.SeesKey("tutorial.pl.material"));
        Assert.Same(enemy, Standing(game).Single());
    }

    [Fact]
    public void A_full_pot_takes_no_loot()
    {
        // Fills each place of the starting inventory with material 1, so the click is refused and
        // nothing is cooked.
        using var game = Start(turn => turn.GrantMaterials([.. Enumerable.Repeat(1, turn.Rules.GetMaterialInventorySize(0))]));
        var slot = game.Find<LtBooties>().GetBootyFor(QeKnightType.KtKnight)!;
        game.Until(() => slot.code > 0);

        game.Click(slot);

        game.FindKey("rebirth.full.inventory");
        Assert.Equal(0, Me.knights[QeKnightType.KtKnight].battleRes.cookCount);
    }

    [Fact]
    public void A_run_lost_while_the_computer_slept_still_offers_its_loot()
    {
        using var game = Start(Parties.Full(stage: 25));
        RunOut(game);

        Assert.All(game.FindAll<LtBooty>(), slot => Assert.True(slot.code > 0));
    }
}
