/*
 * Follows a village from the locked page through its opening to its first expansion. Level changes
 * are made on the server with Edit, and whether a Reload follows decides if the client knows of
 * them before it taps. The tests then check the story popup, the point counter and the board.
 */
using Wicklo.Server.Players;
using static Wicklo.Game.Tests.VillageSteps;

namespace Wicklo.Game.Tests;

public sealed class VillageOpeningJourneys
{
    [Fact]
    public void The_village_opens_at_its_level_with_a_story()
    {
        using var game = GameHost.StartInLobby(turn => turn.SkipTutorial());
        game.OpenTab(LobbyPage.Village);
        game.Tap("village.move");
        game.Tap("Locked village");
        Assert.Equal(2, game.FindAll(Service.sb.Get("village.msg.cantinit", LtVillageCloudSign.openingLevel)).Count());
        // The refusal must leave nothing behind: no village on the server and no move box on the
        // screen.
        Assert.Null(game.ServerState().Village);
        Assert.False(game.Sees<LtMoveVillageBox>());

        game.Edit(turn => turn.SetLevel(LtVillageCloudSign.openingLevel));
        // The new level reaches the page through this reload.
        game.Reload();
        game.OpenTab(LobbyPage.Village);
        game.Tap("village.open");
        game.Find<LtStoryPopup>();
        game.CloseStories();
        game.Advance(1.5f);

        game.AssertInStepWithServer();
        Assert.True(game.Sees("0/150"));
        Assert.False(game.SeesKey("village.ready.tag"));
        game.TapCell(Bramble);
        game.Find<LtPickaxeSelectPopup>();
    }

    [Fact]
    public void A_failed_opening_tells_no_story_and_can_be_tried_again()
    {
        using var game = GameHost.StartInLobby(turn =>
        {
            turn.SkipTutorial();
            turn.SetLevel(LtVillageCloudSign.openingLevel);
        });
        game.OpenTab(LobbyPage.Village);
        // No Reload follows, so the client still offers the opening while the server, now one
        // level short, turns it down.
        game.Edit(turn => turn.SetLevel(LtVillageCloudSign.openingLevel - 1));
        game.Tap("village.open");
        game.Tap("common.close");
        Assert.False(game.Sees<LtStoryPopup>());

        game.Edit(turn => turn.SetLevel(LtVillageCloudSign.openingLevel));
        game.Tap("village.open");
        game.Find<LtStoryPopup>();
    }

    [Fact]
    public void Village_points_part_the_clouds_while_the_board_stays_in_place()
    {
        using var game = Start(turn =>
        {
            turn.Place(Codes.KnightHouse, 3, 11);
            turn.Place(FlowerBed, 2, 12);
            turn.EarnMw(750);
        });
        game.ScrollToClouds();
        game.Tap("village.expand");
        Assert.True(game.SeesKey("village.expand.need", 15));

        // Undoes the scroll to the clouds, so that cell 12 can be tapped.
        game.Wheel(Vector2.Zero, -20);
        game.Settle();
        game.TapCell(12);
        game.Tap("village.upgrade");
        game.Tap("close");
        game.Find("160/150");
        game.ScrollToClouds();
        // Taken after the scroll and just before the expansion, so any shift in Y comes from the
        // board growing.
        var before = PointOf(11);
        game.Tap("village.expand");
        // The expansion costs 150 of the 160 points, which leaves 10 towards the next at 450.
        game.Find("10/450");

        Assert.Equal(10, Service.village.mine.GetHeight());
        Assert.Equal(before.Y, PointOf(11).Y, tolerance: 0.5);
        // With a height of 10, cell 90 lies in the last row, so a tile there shows that the new
        // land was drawn.
        Assert.NotNull(At(90));
        game.AssertInStepWithServer();
    }
}
