using static Wicklo.Game.Tests.VillageSteps;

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

        var producer = game.FindAll<LtVillageTile>()
            .First(tile => tile.building.GetRecipe().Producer != ProducerKind.None && HeadlessHost.IsReachable(tile.Node));
        game.Click(producer);
        game.Settle();

        Assert.IsType<LtFriendBox>(Assert.Single(Service.scene.popups));
        Assert.False(game.Sees<CommonAlertBox>() || game.SeesKey("village.expand"));
        Assert.Equal(theirs.rows.Count, game.Find<LtKnightVillageBox>().Node.GetInChildren<LtVillageTile>().Count());
    }

    [Fact]
    public void Pets_that_are_not_known_and_villages_that_were_not_read_are_left_out()
    {
        using var game = Start(_ => { });
        var page = new LtKnightVillageBox().Fill();
        Service.scene.defaultUI.Add(page);
        var theirs = game.Await(() => Service.village.ReadVillage(OldResident))!;
        Assert.NotEmpty(Service.village.GetVillage(OldResident)!.GetPetManagementOffice()!.DetailToPetAdopt()!.petEquipMap);

        Show(OldResident);
        Assert.Equal(theirs.rows.Count, page.Node.GetInChildren<LtVillageTile>().Count());
        Assert.False(game.Sees<VillageFlyingPet>());

        // The player's own board takes the returned tiles from the pool; the empty page must not hand them back again.
        Show(uid: 2);
        game.Await(() => Service.village.ReqMove([]));
        Service.villageUI.villageBox.Display(0);
        Show(uid: 2);
        Assert.True(game.SeesKey("village.none"));
        Assert.Equal(Own.rows.Count, Service.villageUI.villageBox.Node.GetInChildren<LtVillageTile>().Count());

        void Show(long uid)
        {
            page.SetUid(uid);
            page.Display();
            game.Settle();
        }
    }
}
