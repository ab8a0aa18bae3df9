/*
 * Looks at another player's village, through the friend box or on a page built by hand. The second
 * way goes through Show, which lets a test display several pages at once and make them share
 * pooled tiles. ReadVillage has to come before Show when the village is meant to appear, as a
 * village that was not read shows as none.
 */
namespace Wicklo.Game.Tests;

public sealed class VillageVisitJourneys
{
    private const long OldResident = 3;

    [Fact]
    public void A_residents_village_can_be_looked_at_but_not_changed()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        game.VisitVillage(OldResident);
        var theirs = Service.village.GetVillage(OldResident)!.village!;
        Assert.Equal(4, game.Find<LtKnightVillageBox>().Node.GetInChildren<VillageFlyingPet>().Count());

        // The tile must be reachable too, since a click on a covered one would prove nothing about
        // the village being locked.
        var producer = game.FindAll<LtVillageTile>()
            .First(tile => tile.building.GetRecipe().Producer != ProducerKind.None && HeadlessHost.IsReachable(tile.Node));
        game.Click(producer);
        game.Settle();

        // The friend box is still the only popup, so the click on the producer opened nothing.
        Assert.IsType<LtFriendBox>(Assert.Single(Service.scene.popups));
        Assert.False(game.Sees<CommonAlertBox>() || game.SeesKey("village.expand"));
        Assert.Equal(theirs.rows.Count, game.Find<LtKnightVillageBox>().Node.GetInChildren<LtVillageTile>().Count());
    }

    [Fact]
    public void Working_pets_that_are_not_known_are_left_out()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        var theirs = game.Await(() => Service.village.ReadVillage(OldResident))!;
        // Makes sure that pets are at work there; otherwise the absence of flyers below would mean
        // nothing.
        Assert.NotEmpty(Service.village.GetVillage(OldResident)!.GetPetManagementOffice()!.DetailToPetAdopt()!.petEquipMap);

        Assert.Equal(theirs.rows.Count, TileCount(Show(new(), OldResident)));
        game.Settle();
        Assert.False(game.Sees<VillageFlyingPet>());
    }

    [Fact]
    public void A_village_that_was_not_read_shows_as_none_and_gives_its_tiles_back_only_once()
    {
        const long Unread = 2;
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        var theirs = game.Await(() => Service.village.ReadVillage(OldResident))!;
        // This page shows the resident's tiles and then gives them back, so the heir on the next
        // line can be handed the same ones.
        var emptied = Show(Show(new(), OldResident), Unread);
        var heir = Show(new(), OldResident);

        // Emptying the page a second time must not return tiles that now belong to the heir, whose
        // count is checked below.
        Show(emptied, Unread);

        Assert.True(game.SeesKey("village.none"));
        Assert.Equal((0, theirs.rows.Count), (TileCount(emptied), TileCount(heir)));
    }

    private static int TileCount(LtKnightVillageBox page) => page.Node.GetInChildren<LtVillageTile>().Count();

    private static LtKnightVillageBox Show(LtKnightVillageBox page, long uid)
    {
        Service.scene.defaultUI.Add(page.Fill());
        // The uid is set first, so that Display draws the village of that player.
        page.SetUid(uid);
        page.Display();
        return page;
    }
}
