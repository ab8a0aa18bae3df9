/*
 * Checks the village's calculations on the model, without opening a page: ingredients, available
 * recipes, top buildings, merges and a failed read. Each test changes the server's player and then
 * asks Util about the client's copy. Tests that touch the village go through the local Edit, which
 * also reads the village anew. The test framework builds a new instance per test, so no host is
 * shared, and Dispose ends it.
 */
using Wicklo.Server.Players;

namespace Wicklo.Game.Tests;

public sealed class VillageRulesTests : IDisposable
{
    private readonly ModelHost host = new();

    private static VillageUtil Util => Service.village.util;

    public void Dispose() => host.Dispose();

    // Seconds as they are, and the change in seconds; a pet without one to replace, or as quick, shows no change.
    [Theory]
    [InlineData(600, 900, "A find every 600 s\n<color=#256B1E>300 s faster</color>")]
    [InlineData(900, 600, "A find every 900 s\n<color=#AD2B28>300 s slower</color>")]
    [InlineData(7200, 0, "A find every 7200 s")]
    [InlineData(600, 600, "A find every 600 s")]
    public void The_pet_picker_tells_a_pets_time_and_its_change_in_seconds(int needSec, int replacedSec, string text) =>
        Assert.Equal(text, LtVillagePetSelectPopup.GetStatText(needSec, replacedSec));

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(2, 2, true)]
    [InlineData(4, 3, false)]
    public void An_ingredient_takes_no_more_pieces_than_asked_for(int count, int taken, bool suffices)
    {
        // Three of the four pieces have code 1. Asking for 2 takes 2, asking for 4 takes the 3
        // there are and reports failure, and asking for 0 succeeds with none.
        host.Edit(turn => turn.GrantMaterials(1, 2, 1, 1));
        List<int> ids = [];
        Assert.Equal((suffices, taken), (Util.GetIngredient(Service.knight.me, 1, count, ids), ids.Count));
    }

    [Fact]
    public void An_ingredient_that_is_an_item_takes_no_material_of_the_same_code()
    {
        host.Edit(turn => turn.GrantMaterials(23, 23, 3));
        // The recipe is cloned because the next line changes it, and the rule table is shared.
        var recipe = Service.rule.GetBuildingRecipe(Codes.KnightHouse, 1).Clone();
        recipe.IgType2 = QeIngredientType.IgtItem;
        // The material of code 3 is left out, as the second ingredient now has to be an item; only
        // the two of code 23 are taken.
        Assert.Equal([23, 23], Util.GetIngredients(Service.knight.me, recipe).Select(id => Service.knight.me.materials[id].code));
    }

    [Fact]
    public void A_recipe_is_available_with_its_materials_level_and_hero_and_a_pet_house_only_once()
    {
        Edit(turn =>
        {
            turn.SetLevel(7);
            turn.GrantMaterials(3, 3, 43, 63, 4, 4, 4, 44, 44);
        });
        // The materials are all there, so it is the level and the missing hero that keep the list
        // empty.
        Assert.Empty(Available());

        Edit(turn =>
        {
            turn.SetLevel(10);
            turn.SetKnight(QeKnightType.KtArcher, 1);
        });
        // Each number is code * 100 + level, so 2102 is building 21 at level 2.
        Assert.Equal([1101, 2101, 2102, 2301], Available());

        Edit(turn => turn.GrantBuilding(Codes.PetOfficeBuilding, 1, 11));
        // Once an office stands, its level 1 recipe, 2301, drops out although the materials are
        // still there.
        Assert.Equal([1101, 2101, 2102], Available());

        static IEnumerable<int> Available() =>
            Util.GetAvailableBuildings(Service.knight.me, 0).Select(each => each.rule.Code * 100 + each.rule.Level);
    }

    [Fact]
    public void The_oldest_of_the_highest_heads_its_kind_and_only_what_can_grow_counts_as_a_merge()
    {
        Edit(turn =>
        {
            turn.Place(Codes.KnightHouse, 1, 11, 12, 13, 14, 21);
            // Cell 24 is filled first, so it is the oldest of the three at level 5, although 22 is
            // the lower cell.
            turn.Place(Codes.KnightHouse, 5, 24, 22, 23);
            turn.Place(VillageSteps.FlowerBed, 1, 31, 32, 33);
            turn.Place(Codes.EggBuilding, 1, 41, 42, 43);
        });
        Assert.Equal(new() { [Codes.KnightHouse] = 24 }, Util.GetTopBdCodePosDict());
        // Four groups have at least three alike, houses of level 1 and of level 5, flower beds and
        // eggs, yet only two of them count.
        Assert.Equal(2, Util.GetAllCanMergeActionCount());
    }

    [Fact]
    public void A_village_that_cannot_be_read_counts_as_none_and_does_not_stop_the_start()
    {
        using var server = new CannedServer(500);
        URL.instance.apiServerBaseUrl = server.Address;
        // Initialize reports success even though the server answers 500, so the start goes on with
        // a null village.
        Assert.True(host.Await(() => Service.village.Initialize(host)));
        Assert.Null(Service.village.mine.village);
        Assert.Null(host.Await(Service.village.ReqInit));
    }

    private void Edit(Action<Turn> edit)
    {
        // The server changes first and the client reads afterwards; without the second step the
        // village on the client would be out of date.
        host.Edit(edit);
        host.Await(() => Service.village.Initialize(host));
    }
}
