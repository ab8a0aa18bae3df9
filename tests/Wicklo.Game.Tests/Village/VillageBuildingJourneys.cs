/*
 * Plays the village page as a player would: building, merging, moving, upgrading and removing,
 * with taps and drags on a running game. Start prepares the player's state on the server side and
 * opens the page, At reads what the board shows on a cell as code and level, and Own gives the
 * player's village data. Many tests end by comparing the client with the server, and some restart
 * the game to see that the change was stored and not merely drawn.
 */
using static Wicklo.Game.Tests.VillageSteps;

namespace Wicklo.Game.Tests;

public sealed class VillageBuildingJourneys
{
    private const int Hall = Codes.KnightHouse;

    private static readonly Func<LtVillageTile> freshTile = () => new();

    [Fact]
    public void A_build_takes_exactly_its_ingredients_and_outlasts_a_restart()
    {
        using var game = Start(turn => turn.GrantMaterials(23, 23, 23, 3, 3));
        game.Tap("village.build");
        game.Tap("village.build.do");
        // The first attempt is cancelled and must cost nothing, as the materials are counted after
        // the second.
        game.Tap("common.cancel");
        game.Tap("village.build.do");
        // The bramble can't be built on. Tapping it must neither open the pickaxe popup nor end
        // the choice of a cell, because the next tap still has to build.
        game.TapCell(Bramble);
        Assert.False(game.Sees<LtPickaxeSelectPopup>());
        game.TapCell(22);

        Assert.Equal("10/1", At(22));
        Assert.Equal(Color.White, Service.villageUI.GetTile(22)!.tileImage.Color);
        Assert.False(game.Sees<LtVillageSelectionTile>());
        // Of three 23s and two 3s one of each remains, so the recipe took two 23s and one 3.
        Assert.Equal([3, 23], Service.knight.me.materials.Values.Select(piece => piece.code).Order());
        game.Find("10/150");
        game.AssertInStepWithServer();

        using var again = game.Restart().EnterLobby();
        again.OpenTab(LobbyPage.Village);
        Assert.Equal("10/1", At(22));
    }

    [Theory]
    [InlineData(Hall, "village.msg.notenough")]
    [InlineData(Codes.ArcherHouse, "village.msg.noknight")]
    public void A_recipe_out_of_reach_says_why(int code, string reason)
    {
        // Both recipes meet the same materials, so the two messages differ only by what each
        // recipe lacks.
        using var game = Start(turn => turn.GrantMaterials(3, 3, 63));
        game.Tap("village.build");
        Assert.True(game.SeesKey("village.build.none"));
        game.Tap($"Building tab {code}");
        game.Click(game.Find($"Recipe {code}/1").GetInChildren<ThemedButton>().Single());
        game.FindKey(reason);
    }

    [Fact]
    public void Three_alike_merge_from_the_panel_on_the_lowest_cell_and_from_a_popup_on_the_tapped_one()
    {
        using var game = Start(turn => turn.Place(Hall, 1, 11, 12, 13, 21, 22, 23, 24));
        game.Tap("village.merge");
        game.Click(game.FindAll("village.merge.do").Last());
        game.Settle();
        // The merge is already decided, but the board keeps showing the old tiles until the
        // animation has ended.
        Assert.Equal("10/1", At(13));
        Assert.True(game.Sees("70/150"));
        game.FinishAnimations();
        // The panel puts the result on 11, the lowest of the three cells, and empties the other
        // two.
        Assert.Equal(("10/2", null, null), (At(11), At(12), At(13)));

        game.TapCell(24);
        game.Tap("village.merge.do");
        game.FinishAnimations();
        // From the popup the tapped cell 24 keeps the result. The partners are taken from the
        // lowest cells, 21 and 22, so 23 is left over.
        Assert.Equal((null, null, "10/1", "10/2"), (At(21), At(22), At(23), At(24)));
        // Tiles that flew during the merge must be back in a box, or later taps and drags would
        // miss them.
        Assert.All(game.FindAll<LtVillageTile>(), tile => Assert.NotNull(tile.Node.Parent!.Get<LtVillageTileBox>()));
        game.Find("80/150");
        game.AssertInStepWithServer();

        game.TapCell(11);
        game.Find<LtVillageHighestPopup>();
        game.Tap("village.merge.do");
        // Only two buildings of level 2 exist, one short of a merge, so a message comes instead.
        game.FindKey("village.msg.moremerge");

        using var again = game.Restart().EnterLobby();
        again.OpenTab(LobbyPage.Village);
        Assert.Equal(("10/2", "10/1", "10/2"), (At(11), At(23), At(24)));
    }

    /// <summary>
    /// The hall starts on 11 and the bed on 12. On the way 11, 21, 22, 12 the hall ends on 12 and
    /// the bed goes to 22, the last cell the hall held, and not to its start. Cells 10 and 20 can't
    /// take a building, so the hall stays on the last cell that could, 11 or 21.
    /// </summary>
    [Theory]
    [InlineData(new[] { 11, 22 }, 22, 12)]
    [InlineData(new[] { 11, 12 }, 12, 11)]
    [InlineData(new[] { 11, 21, 22, 12 }, 12, 22)]
    [InlineData(new[] { 11, 10 }, 11, 12)]
    [InlineData(new[] { 11, 21, 20 }, 21, 12)]
    public void A_dragged_building_lands_where_it_last_could_and_displaces_what_stood_there(int[] way, int hall, int bed)
    {
        using var game = StartMoving();
        game.DragOver(way);
        // The board shows the new places during the drag. The checks after the tap show that
        // applying carried them into the village data and to the server.
        Assert.Equal(("10/1", "30/1"), (At(hall), At(bed)));
        game.Tap("village.move.apply");

        Assert.Equal(VillageUIMode.Normal, Service.villageUI.mode);
        Assert.Equal((Hall, FlowerBed), (Own.GetBuildingAt(hall)?.code, Own.GetBuildingAt(bed)?.code));
        game.AssertInStepWithServer();

        using var again = game.Restart().EnterLobby();
        again.OpenTab(LobbyPage.Village);
        Assert.Equal(("10/1", "30/1"), (At(hall), At(bed)));
    }

    [Fact]
    public void A_refused_move_leaves_the_panel_open_with_its_moves()
    {
        using var game = StartMoving();
        game.DragOver(11, 22);
        // A bed now stands on 22 on the server, while the client still takes the cell for free.
        // The server therefore refuses the move.
        game.Edit(turn => turn.Place(FlowerBed, 1, 22));
        game.Tap("village.move.apply");
        game.Tap("common.close");

        Assert.Equal(VillageUIMode.Move, Service.villageUI.mode);
        Assert.True(game.Sees<LtMoveVillageBox>());
        // The moves are kept, so the player can change them and try again.
        Assert.Equal([new(11, 22)], Service.villageUI.GetMoves());
        Assert.Equal("10/1", At(22));
    }

    // The board takes its tiles from the pool and displays them at once; a new one starts only on the next frame.
    [Fact]
    public void A_tile_first_made_in_Move_mode_can_be_dragged()
    {
        using var game = StartMoving();
        var board = Service.villageUI.GetTile(11)!.Node.Parent!;
        var fresh = Service.goPooler.Get(freshTile, board);
        // Display comes before the tile has had a frame, and the drag must work although nothing
        // switches the mode again afterwards.
        fresh.Display(Service.villageUI.village, Service.villageUI.village.village!.GetBuildingAt(11)!, _ => { });
        game.DragOver(11, 22);

        Assert.Equal("10/1", At(22));
        Assert.Equal([new(11, 22)], Service.villageUI.GetMoves());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Moves_add_up_per_building_and_are_dropped_unless_applied(bool byBackKey)
    {
        using var game = StartMoving();
        game.DragOver(11, 22);
        game.DragOver(22, 33);
        game.DragOver(Boulder, 3);
        // Two drags of one building join into a single move from its first cell to its last. The
        // boulder can't be dragged and adds none.
        Assert.Equal([new(11, 33)], Service.villageUI.GetMoves());

        if (byBackKey)
            game.PressKey(Key.Escape);
        else
            game.Click("common.cancel");
        game.Settle();
        Assert.Equal(("10/1", null), (At(11), At(33)));
        // Opening another tab shows that leaving Move mode has freed the rest of the lobby.
        game.OpenTab(LobbyPage.Knights);
    }

    [Fact]
    public void Holding_a_building_at_the_top_of_the_view_scrolls_the_board_under_it()
    {
        using var game = StartMoving();
        // The origin is the middle of the screen, so this point lies 150 units below the top edge.
        var edge = new Vector2(0, Screen.Size.Y / 2 - 150);
        game.Press(PointOf(11));
        game.MoveTo(edge);
        game.Advance(1);

        Assert.Equal(0, Service.villageUI.scroll.GetScrollRate(), tolerance: 0.01);
        // The finger rests while the board scrolls, so the tile has to be moved against the
        // scrolling to stay under it.
        Assert.Equal(edge.Y, Service.villageUI.GetTile(11)!.Node.ScreenRect.Center.Y, tolerance: 1);
    }

    [Fact]
    public void A_decoration_is_upgraded_for_water_and_removed_only_when_confirmed()
    {
        using var game = Start(turn =>
        {
            turn.Place(FlowerBed, 1, 11);
            turn.Player.Mw = 300;
        });
        game.TapCell(11);
        game.Tap("village.upgrade");
        game.Tap("village.upgrade");
        // The 300 pay for the first upgrade only. The second is refused and the level stays at 2.
        Assert.True(game.SeesKey("common.not.enough.mw") && game.SeesKey("village.level", 2));
        game.AssertInStepWithServer();

        game.Tap("trash");
        // A tap beside the question counts as a no, so the decoration remains until yes is
        // pressed.
        game.TapCell(63);
        Assert.Equal("30/2", At(11));
        game.Tap("trash");
        game.Tap("common.yes");
        Assert.Null(At(11));
        game.AssertInStepWithServer();
    }

    [Fact]
    public void Of_the_idle_buildings_only_an_egg_and_no_decoration_describes_itself()
    {
        using var game = Start(turn =>
        {
            turn.Place(Hall, 2, 11);
            turn.Place(Hall, 1, 12);
            turn.Place(Codes.EggBuilding, 1, 13);
            turn.Place(FlowerBed, 1, 14);
        });
        (int Pos, int Code, string? Key)[] cases =
        [
            (11, Hall, $"village.desc.{Hall}"),
            (12, Hall, null),
            (13, Codes.EggBuilding, $"village.desc.normal.{Codes.EggBuilding}"),
            (14, FlowerBed, null),
        ];
        foreach (var (pos, code, key) in cases)
        {
            game.TapCell(pos);
            string[] descriptions = [$"village.desc.{code}", $"village.desc.normal.{code}", "village.desc.deco"];
            // Takes every description the building could have, leaves out keys without a text, and
            // keeps what is on the screen. A wrong description thus fails the test as well as a
            // missing one. Distinct is needed because two keys may share one text.
            var shown = descriptions.Where(Service.sb.Has).Select(each => Service.sb.Get(each)).Distinct().Where(game.Sees);
            Assert.Equal(key == null ? [] : [Service.sb.Get(key)], shown);
            game.Tap("close");
        }
    }

    [Fact]
    public void Every_working_building_tells_its_story()
    {
        int[] codes = [.. VillageUtil.topBdCodeSet, Codes.EggProducerBuilding, Codes.PetOfficeBuilding];
        // Zip stops at the shorter list, and the loop taps every cell here. Keep as many cells as
        // there are codes, or a tap finds no building or a building goes untested.
        int[] cells = [21, 22, 23, 24, 25, 31, 32, 33, 34, 35];
        using var game = Start(turn => Array.ForEach([.. codes.Zip(cells)], each => turn.Place(each.First, 1, each.Second)));
        foreach (int pos in cells)
        {
            game.TapCell(pos);
            game.Tap("book");
            game.Find<LtStoryPopup>();
            game.CloseStories();
            // The story opens above the building's popup, which has to go before the next cell can
            // be tapped.
            Service.scene.HideAllPopups();
            game.Settle();
        }
    }

    /// <summary>
    /// The moving tests count on this layout: the hall on 11, the bed on 12 and the page already in
    /// Move mode.
    /// </summary>
    private static GameHost StartMoving()
    {
        var game = Start(turn =>
        {
            turn.Place(Hall, 1, 11);
            turn.Place(FlowerBed, 1, 12);
        });
        game.Tap("village.move");
        return game;
    }
}
