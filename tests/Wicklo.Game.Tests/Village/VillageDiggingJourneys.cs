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
        using var game = Start(turn => turn.GrantItems(FlintPickaxe, FlintPickaxe, FlintPickaxe).Things[0].Knight = QeKnightType.KtKnight);
        Service.knight.me.items.Values.Last().isMinting = true;
        game.TapCell(Boulder);
        game.Click(Pickaxes(game).Single());
        game.Tap("village.dig");

        int hp = Own.GetBuildingAt(Boulder)!.hp;
        Assert.InRange(hp, 1, 399);
        Assert.True(game.Sees($"{hp}/400") && game.SeesKey("village.dig.none"));
        game.AssertInStepWithServer();

        game.Click(game.FindAll<LtItemItem>().First());
        game.Find<LtItemBookPopup>();
    }

    private static IEnumerable<LtCandidateItem> Pickaxes(GameHost game) => game.FindAll<LtCandidateItem>().Where(cell => cell.item != null);
}
