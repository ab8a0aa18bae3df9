/*
 * Checks what the village board draws and how it moves, apart from any player action. One test
 * sends each building rule and each pet through a tile, an egg and a flyer of its own; the other
 * lets the board run for 70 seconds and records clouds, shadows and the walker. Both start from a
 * plain founded village.
 */
using static Wicklo.Game.Tests.VillageSteps;

namespace Wicklo.Game.Tests;

public sealed class VillageLifeJourneys
{
    private static readonly Func<LtVillageTile> tileTemplate = () => new();
    private static readonly Func<LtEggAnimTile> eggTemplate = () => new();

    // The host fails on any picture, skeleton or skin that is asked for and missing, so each is drawn as the board draws it.
    [Fact]
    public void Every_level_of_every_building_obstacle_and_egg_is_drawn_at_work_and_every_pet_can_fly()
    {
        using var game = Start(_ => { });
        var layer = Service.villageUI.animLayer;
        // The tile and the egg come from the pool with the layer given, while the flyer is built
        // directly and has to be added to the layer by hand.
        var (tile, egg, flyer) = (Service.goPooler.Get(tileTemplate, layer), Service.goPooler.Get(eggTemplate, layer), new VillageFlyingPet());
        layer.Add(flyer);
        long uid = Service.knight.core.GetMyUID();
        var rows = Service.rule.bdRecipe.Values.SelectMany(recipes => recipes.Rows).ToList();
        // These two checks keep the loop honest: without obstacle or egg rows it would pass and
        // prove nothing about them.
        Assert.Contains(rows, rule => rule.Type == QeBuildingType.BtObstacle);
        Assert.Contains(rows, rule => rule.Type == QeBuildingType.Btegg);

        foreach (var rule in rows)
        {
            // Half of the full hp shows an obstacle partly dug, for example 200 of 400.
            var building = new Building { id = 1, code = rule.Code, level = rule.Level, hp = rule.Hp / 2 };
            tile.Display(new VillageExt(uid, new Village { rows = [building] }), building, onClick: null);
            egg.Display(building);
            // A step after each Display lets that picture be processed before the next rule
            // replaces it.
            game.Step();
            // The phoenix nest is drawn by a skeleton, so its animation data is checked in place
            // of a sprite.
            Assert.NotNull(rule.Code == Codes.EggProducerBuilding ? tile.phoenixAnim.Data : tile.tileImage.Sprite);
        }
        foreach (int code in Service.rule.pet.Keys)
        {
            flyer.Display(code, VillageGrid.BaseHeight);
            game.Step();
        }
    }

    [Fact]
    public void Clouds_drift_shadows_cross_the_halves_by_turns_and_the_walker_keeps_to_the_lane()
    {
        using var game = Start(_ => { });
        var walker = game.Find<VillageActor>().Node;
        var band = game.Find<LtCloud>().Node.Children[0];
        var lane = walker.AnchoredPosition.Y;
        var bandStart = band.AnchoredPosition.X;
        // Shadow objects are used again, so one crossing is known by the object together with its
        // use count.
        List<(LtCloudShadow shadow, int use, float y)> starts = [];
        for (int second = 0; second < 70; second++)
        {
            // Each refresh of the board displays the shadows anew, which must not start a second stream of them.
            Service.village.FireVillageUpdate();
            game.Advance(1);
            Assert.Equal(lane, walker.AnchoredPosition.Y);
            Assert.InRange(walker.AnchoredPosition.X, -50, Screen.Width + 50);
            foreach (var shadow in game.FindAll<LtCloudShadow>().Where(shadow => !starts.Exists(seen => seen.shadow == shadow && seen.use == shadow.useCount)))
                starts.Add((shadow, shadow.useCount, shadow.Node.AnchoredPosition.Y));
        }

        float half = VillageGrid.BaseHeight * VillageService.tileSize / 2;
        Assert.InRange(starts.Count, 3, 4);
        // Even starts lie in the lower range of y, 0 to half, and odd ones in half to twice half,
        // so start 2 is back where start 0 was.
        Assert.All(starts.Index(), start => Assert.InRange(start.Item.y, start.Index % 2 * half, (start.Index % 2 + 1) * half));
        Assert.NotEqual(bandStart, band.AnchoredPosition.X);
    }
}
