/*
 * Follows a name in the lobby chat to that player's profile and tries what can be done there.
 * Visit waits for the name, clicks it and hands back the settled profile. Speakers reads the names
 * from the scene tree instead of from the visible screen, so blocking can be checked while the
 * profile is still open. The remaining test asks for profiles that must not open.
 */
namespace Wicklo.Game.Tests.Lobby;

public sealed class ProfileJourneys
{
    // The newest speaker of the room, whose line the shortest screen shows.
    private const string Resident = "Old Tansy";

    [Fact]
    public void A_name_in_the_chat_leads_to_a_profile_that_can_only_be_looked_at()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        var profile = Visit(game, Resident);
        Assert.Contains("32", profile.Node.GetInChildren<Label>().Select(label => label.Text));

        // Each tab must become the selected one and show exactly one page, and that page must hold
        // no button. Comparing paths makes a failure name the button it found.
        for (int page = 0; page < 4; page++)
        {
            game.Click($"Profile tab {page}");
            game.Settle();
            Assert.Equal(page, profile.lastTabIndex);
            var shown = profile.Node.GetInChildren<LtInventoryTab>().Single(tab => tab.isShown == true);
            Assert.Empty(shown.Node.GetInChildren<ThemedButton>().Select(button => button.Node.Path));
        }

        game.PressKey(Key.Escape);
        game.Settle();
        Assert.False(Service.scene.HasPopup());
        Assert.True(game.Sees<BottomNav>() && game.Sees<LbHeading>());
    }

    [Fact]
    public void A_blocked_player_stays_unheard_after_a_restart()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        Visit(game, Resident);

        // Blocking takes the lines out of the chat at once and unblocking brings them back. The
        // second block is the state that must survive the restart.
        game.ClickKey("common.block");
        Assert.DoesNotContain(Resident, Speakers(game));
        game.ClickKey("common.unblock");
        Assert.Contains(Resident, Speakers(game));
        game.ClickKey("common.block");

        using var again = game.Restart().EnterLobby();
        // Another speaker's line shows that the room's history has arrived. Without this wait the
        // resident could be missing merely because nothing was there yet.
        again.UntilPushed(() => again.Sees("Marigold"));
        Assert.DoesNotContain(Resident, Speakers(again));
    }

    [Fact]
    public void Neither_the_player_nor_a_stranger_whom_the_server_does_not_know_has_a_profile()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        // The player's own uid and one the server does not know must both leave the screen without
        // a profile.
        foreach (long uid in (long[])[Service.account.me.uid, 9999])
        {
            game.App.Post(() => Service.lobbyScene.ShowFriendDetail(uid, "Nobody"));
            game.Settle();
            Assert.False(game.Sees<LtFriendBox>());
        }
    }

    /// <summary>
    /// The wait comes first because chat lines are pushed by the server and may not be there when
    /// the lobby opens.
    /// </summary>
    internal static LtFriendBox Visit(GameHost game, string name)
    {
        game.UntilPushed(() => game.Sees(name));
        game.Click(name);
        var profile = game.Find<LtFriendBox>();
        game.Settle();
        return profile;
    }

    // The lines that the chat holds, also while the profile dims them away.
    private static IEnumerable<string> Speakers(GameHost game) =>
        game.App.Scenes.Active.Root.GetInChildren<LtSimpleChatText>().Where(line => line.Node.IsActiveInTree)
            .Select(line => line.Node.GetInChildren<Label>().First().Text);
}
