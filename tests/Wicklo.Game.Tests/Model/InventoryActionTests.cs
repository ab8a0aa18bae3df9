/*
 * Takes items, materials and pets through their whole life by sending the real requests in the
 * order a player would. Act checks the events of each step, and a final AssertAgreesWithServer
 * shows that the merged replies add up to the server's own state. Later steps live on what earlier
 * ones left, so their order matters. The last tests cover the files of unread marks and the
 * in-place update of an inventory.
 */
using Wicklo.Server.Players;
using static Io.Wicklo.Proto.QeKnightType;

namespace Wicklo.Game.Tests;

public sealed class InventoryActionTests : ModelTest
{
    private const int Sword = 101;

    [Fact]
    public void An_item_is_crafted_worn_fed_raised_and_melted()
    {
        Host.Edit(turn =>
        {
            turn.EarnMw(1000);
            // Granted twice, for two crafts; afterwards nothing is left for a third.
            turn.GrantRecipe(Sword);
            turn.GrantRecipe(Sword);
        });
        var first = Act(Craft, "Item Material Player ItemBook");
        // No ItemBook event this time, as the first sword has already entered the code in the
        // book.
        var second = Act(Craft, "Item Material Player");
        Assert.False(Service.knight.im.IsCraftable(Me, Service.rule.item[Sword]));
        Assert.True(Core.IsNew(second));

        Act(() => Core.ReqEquip(KtKnight, first), "Knight Item");
        Act(() => Core.ReqEquip(KtKnight, second), "Knight Item");
        // Wearing the second sword takes off the first, which is then free to be fed to it.
        Assert.Equal([first], Service.knight.im.GetItemsFor(Me, Sword, excludedId: 0));

        Act(() => Core.ReqMergeItem(second.id, [first.id]), "Item");
        // Feeding alone does not raise the level; it only makes the sword ready for the request
        // that does.
        Assert.True(Service.knight.im.CalculateItemLevelStat(second).canLvUp);
        Act(() => Core.ReqLevelUpItem(second.id), "Item Player");
        Assert.Equal(2, second.level);
        // The knight's equipment stats must follow the raised sword without being asked for
        // separately.
        Assert.Equal(Me.knights[KtKnight].statE.attack, Service.knight.im.CalculateMergedItemStats(second, false).attack);

        Act(() => Core.ReqDetach(second), "Knight Item");
        Assert.Null(Me.GetKnightWeapon(KtKnight));
        Act(() => Core.ReqMeltItem([second.id]), "Item Player");
        Act(() => Core.ReqItemBookReward(Sword), "Player ItemBook");
        AssertAgreesWithServer();

        static Task<Item?> Craft()
        {
            // Takes the first pieces that fit each ingredient slot, as many as the slot counts.
            // The query runs at each call, so the second craft finds only what the first left
            // over.
            var pieces = Service.rule.item[Sword].GetIngredients().SelectMany(slot => Me.GetMaterials(slot.Code).Take(slot.Count));
            return Core.ReqCraft(Sword, [.. pieces.Select(piece => piece.id)]);
        }
    }

    [Fact]
    public void Materials_are_given_merged_and_melted()
    {
        Act(Core.ReqGetTutorialMaterials, "MaterialBook Material");
        // Gifts of the tutorial enter the book but are not marked as unread.
        Assert.Empty(Core.unreadMat);
        Assert.Contains(
            Service.knight.im.GetAvilableCrafts(Me, KtMage, QeItemType.ItWeapon, QeItemGrade.IgNone), craft => craft.rule.Code == Sword);

        // Only the end of the event text is fixed, because the result of the merge may or may not
        // be new to the book.
        string fired = EventsDuring(() => Host.Await(() => Core.ReqMatMerge(1, [.. Me.GetMaterials(1).Select(piece => piece.id)])));
        Assert.EndsWith("Material Player", fired);
        Assert.Empty(Me.GetMaterials(1));

        Act(() => Core.ReqMeltMaterial([Me.materials.Keys.First()]), "Material Player");
        Act(() => Core.ReqMaterialBookReward(1), "Player MaterialBook");
        AssertAgreesWithServer();
    }

    [Fact]
    public void A_pet_is_given_adopted_fed_raised_and_released()
    {
        // The code of the gift is kept so that a second pet of the same kind can be granted as
        // food for a merge.
        int code = Act(Core.ReqGetTutorialPet, "PetBook Pet").pets[0].code;
        Assert.True(Me.tutorial.pet);
        Host.Edit(turn =>
        {
            turn.EarnMw(1000);
            turn.GrantPets(code);
        });
        var (first, second) = (Me.pets.Values.First(), Me.pets.Values.Last());

        Act(() => Core.ReqAdopt(KtKnight, first), "Knight Pet");
        Act(() => Core.ReqAdopt(KtKnight, second), "Knight Pet");
        // A knight keeps one pet, so adopting the second sets the first free.
        Assert.Equal([first], Service.knight.im.GetFreePets(Me));

        Act(() => Core.ReqMergePet(second.id, [first.id]), "Pet");
        Act(() => Core.ReqLevelUpPet(second.id), "Pet Player");
        Assert.Equal(2, second.level);
        Act(() => Core.ReqDetachPet(second), "Knight Pet");
        Act(() => Core.ReqPetBookReward(code), "Player PetBook");
        AssertAgreesWithServer();
    }

    [Theory]
    [InlineData(QePetGachaType.PgtLowClass)]
    [InlineData(QePetGachaType.PgtHighClass)]
    public void Drawn_pets_are_paid_for_and_stay_unread_until_seen(QePetGachaType type)
    {
        Host.Edit(turn => turn.EarnMw(1000));
        var pet = Act(() => Core.ReqPetGacha(type, 1), "PetBook Pet Player").pets[0];

        Assert.True(Core.IsNew(pet));

        // The marks are written only when the list that shows them is left.
        Assert.False(File.Exists(URL.instance.localPetNews));
        Assert.Equal("Unread", EventsDuring(Core.ReadPet));
        Assert.False(Core.IsNew(pet));
        // Reading clears the marks in memory and on disk: the file now exists and holds an empty
        // list.
        Assert.Equal("[]", File.ReadAllText(URL.instance.localPetNews));
        AssertAgreesWithServer();
    }

    [Fact]
    public void A_damaged_file_of_unread_marks_spares_the_others()
    {
        // The list breaks off in the middle and can't be parsed. It counts as empty, while the
        // item marks in their own file still load.
        File.WriteAllText(URL.instance.localMatNews, "[17,4");
        File.WriteAllText(URL.instance.localItemNews, "[17,42]");
        Host.LoadPlayer();

        Assert.Empty(Core.unreadMat);
        Assert.Equal([17, 42], Core.unreadItem);
    }

    [Fact]
    public void A_refreshed_inventory_keeps_the_objects_that_views_hold()
    {
        var held = new Item(1, Sword, KtNone, level: 1, exp: 1, dna: 0);
        Me.UpdateItems([held, new() { id = 2, code = Sword }]);
        // The new list replaces the old one: id 2 is missing and goes, id 3 comes in, and the
        // order follows the list. Id 1 is updated inside the object already held, so a view that
        // keeps it sees level 4.
        Me.UpdateItems([new() { id = 3, code = Sword + 1 }, new() { id = 1, code = Sword, level = 4 }]);

        // A repeated id throws before anything is changed, which is why the keys below are still 3
        // and 1.
        Assert.Throws<ArgumentException>(() => Me.UpdateItems([new() { id = 1 }, new() { id = 1 }]));
        Assert.Equal([3, 1], Me.items.Keys);
        Assert.Same(held, Me.items[1]);
        Assert.Equal(4, held.level);
        Assert.True(Me.itemBook.IsInBook(Sword + 1));
    }
}
