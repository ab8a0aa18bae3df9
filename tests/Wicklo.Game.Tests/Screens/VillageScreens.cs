/*
 * Brings up the village page in its many states, from locked to fully built, with its popups,
 * building and merging, and visits to others. Thriving lays out the village that the table starts
 * from, and the rows find its buildings by cell number. Page, Taps and Popup each return an action
 * that opens the village tab before anything else, and rows chain further steps with a plus. The
 * theory passes each name to Table.Check.
 */
using Wicklo.Server.Players;
using Wicklo.Server.Villages;
using static Wicklo.Game.Tests.VillageSteps;

namespace Wicklo.Game.Tests;

public sealed class VillageScreens
{
    /// <summary>
    /// "merging" stops 0.02 seconds after the tap, while the merge is still under way. "dig" picks
    /// the first cell, "dig-craft" the first one whose item has id 0, and First throws if there is
    /// none.
    /// </summary>
    private static readonly ScreenTable Table = new("village", Thriving)
    {
        { "locked", _ => { }, Page(), Accounts.NewOnly },
        { "opening", turn => turn.SetLevel(7), Page(), Accounts.NewOnly },
        { "new", Founded, Page(), Accounts.NewOnly },
        { "grown", _ => { }, Page(), Accounts.LateOnly },
        { "board", Page() },
        { "clouds", Page(game => game.ScrollToClouds()) },
        { "build", Taps("village.build") },
        { "build-kind", Taps("village.build", "Building tab 10") },
        { "build-locked", turn => { Founded(turn); turn.SetLevel(7); }, Taps("village.build", "Building tab 13"), Accounts.NewOnly },
        { "build-place", Taps("village.build", "village.build.do") },
        { "merge", Taps("village.merge") },
        { "merge-empty", Founded, Taps("village.merge"), Accounts.NewOnly },
        { "merging", Taps("village.merge", "village.merge.do") + (game => game.Advance(0.02f)) },
        { "move", Taps("village.move") + Carry },
        { "house", Popup(31) },
        { "house-idle", Popup(32) },
        { "egg", Popup(44) },
        { "well", Popup(21) },
        { "mine", Popup(25) },
        { "mine-story", Popup(25) + ReadStory },
        { "phoenix", Popup(43) },
        { "decoration", Popup(13) },
        { "office", Popup(35) },
        { "office-picker", Popup(35) + PickPet },
        { "dig", Popup(Boulder) + (game => game.Click(game.FindAll<LtCandidateItem>().First())) },
        { "dig-craft", Popup(Boulder) + (game => game.Click(game.FindAll<LtCandidateItem>().First(cell => cell.item?.id == 0))) },
        { "dig-none", Founded, Popup(Bramble), Accounts.NewOnly },
        { "visit", game => game.VisitVillage(3) },
        { "visit-none", VisitNewcomer },
        { "hatched", Popup(44) + Hatch },
        { "decoration-max", AtLastLevel(FlowerBed, 14), Popup(14) },
        { "egg-max", AtLastLevel(Codes.EggProducerBuilding, 14), Popup(14) },
        { "mine-max", AtLastLevel(Codes.MineBuilding, 14), Popup(14) },
        { "office-max", AtLastLevel(Codes.PetOfficeBuilding, 14), Popup(14) },
    };

    public static TheoryData<string> Names => Table.Names;

    [Theory]
    [MemberData(nameof(Names))]
    public void Opens(string name) => Table.Check(name);

    /// <summary>
    /// Founded has to run first, as the buildings need a village to stand in. The cell numbers are
    /// shared with the rows: 31 and 32 are the houses they open, 25 the mine, 43 the egg producer,
    /// 35 the office. Cell 14 must stay free for AtLastLevel, and 33 for the building that Carry
    /// drags.
    /// </summary>
    private static void Thriving(Turn turn)
    {
        Founded(turn);
        turn.Place(Codes.KnightHouse, 2, 31, 32, 41);
        turn.Place(Codes.ArcherHouse, 3, 23);
        turn.Place(Codes.MageHouse, 2, 52);
        turn.Place(Codes.HpHouse, 2, 11);
        turn.Place(Codes.WellBuilding, 2, 21);
        turn.Place(Codes.MineBuilding, 2, 25);
        turn.Place(Codes.EggProducerBuilding, 2, 43);
        turn.Place(Codes.PetOfficeBuilding, 4, 35);
        turn.Place(Codes.EggBuilding, 1, 44, 45, 54);
        turn.Place(FlowerBed, 2, 13);
        // Moves the two clocks back by 18,000 and 1,800 seconds, five hours and half an hour, so
        // that time has already gone by when the page opens.
        turn.Village.LastMwSec -= 5 * 3600;
        turn.Village.LastMineSec -= 1800;
        turn.GrantMaterials(23, 23, 3, 3, 43, 83, 83, 63, 2, 2, 82, 1, 24);
        turn.GrantItems(FlintPickaxe, FlintPickaxe, 217);
        // The first two pets are employed below, by the ids they were granted under; the other
        // three stay free for the office picker.
        var pets = turn.GrantPets(1, 11, 26, 7, 14).Things;
        PetOfficeEndpoints.Employ(turn, 1, pets[0].Id);
        PetOfficeEndpoints.Employ(turn, 2, pets[1].Id);
    }

    // At the top of its levels, on a free cell of the thriving village.
    private static Action<Turn> AtLastLevel(int code, int pos) => turn => turn.Place(code, turn.Rules.BdRecipe[code].MaxLevel, pos);

    /// <summary>
    /// Joined delegates run in the order they were added, so the tab is open before the next step
    /// starts. Adding null changes nothing, which lets Page() stand alone.
    /// </summary>
    private static Action<GameHost> Page(Action<GameHost>? then = null) => (game => game.OpenTab(LobbyPage.Village)) + then;

    /// <summary>
    /// Taps the names one after another, so each must be on the screen once the one before it has
    /// been tapped.
    /// </summary>
    private static Action<GameHost> Taps(params string[] names) => Page(game => Array.ForEach(names, game.Tap));

    private static Action<GameHost> Popup(int pos) => Page(game => game.TapCell(pos));

    /// <summary>
    /// Picks up the archer house and moves it a little off the centre of cell 33. The press is not
    /// released, so the screen shows the building in mid-air.
    /// </summary>
    private static void Carry(GameHost game)
    {
        game.Press(PointOf(23));
        game.MoveTo(PointOf(33) + new Vector2(20));
    }

    private static void VisitNewcomer(GameHost game)
    {
        // The village is removed on the server and the edit completed before the visit, which
        // would otherwise find the old one.
        TestWorld.Complete(() => game.World.Server.EditPlayerAsync(1, turn => turn.State.Village = null));
        game.VisitVillage(1);
    }

    private static void ReadStory(GameHost game)
    {
        game.Tap("book");
        game.FindKey("story.continue");
    }

    /// <summary>
    /// Works on the popup that is already open, so a row must put it after Popup.
    /// </summary>
    private static void Hatch(GameHost game)
    {
        game.Tap("village.merge.do");
        game.FinishAnimations();
    }

    /// <summary>
    /// Needs a pet that is not yet employed, or First finds no candidate and throws.
    /// </summary>
    private static void PickPet(GameHost game)
    {
        game.Tap("Pet slot 1");
        game.Click(game.FindAll<LtCandidatePet>().First());
    }
}
