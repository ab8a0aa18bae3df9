/*
 * Plays through the account screens of a running game: linking an address, changing the nickname
 * and entering the developer code. Each test starts a GameHost in the lobby, works the popups by
 * clicks and keys, and then compares what the screen or Service holds with the expected state. The
 * nickname tests also read the server's own record, since a label alone would not prove that the
 * change was stored.
 */
using Wicklo.Server.Players;

namespace Wicklo.Game.Tests.Intro;

public sealed class AccountJourneys
{
    [Fact]
    public void A_guest_links_an_address_logs_out_and_comes_back_to_the_same_progress()
    {
        using var game = GameHost.StartInLobby(turn =>
        {
            ScreenTable.Settled(turn);
            // A sum of its own makes this progress distinguishable from that of a new account.
            turn.EarnMw(777);
        });
        var before = (Service.account.me.uid, Service.knight.me.player.mw);

        game.OpenEmailLink().SignUp();
        game.ConfirmAddress();
        game.FindKey("about.oauth.done");
        game.Settle();
        game.PressKey(Key.Escape);
        game.Settle();

        game.OpenMenu("menu.logout");
        game.ChooseLogin("intro.login.email");
        foreach (string text in (string[])[EmailSteps.Address, EmailSteps.Password])
        {
            game.Type(text);
            // Enter in the address field moves on to the password, and Enter there signs in, so no
            // field is clicked.
            game.PressKey(Key.Enter);
        }
        game.FindKey("intro.chain.continue");
        game.EnterLobby();

        Assert.Equal(before, (Service.account.me.uid, Service.knight.me.player.mw));
        Assert.False(game.OpenAccount().SeesKey("about.oauth"));
    }

    [Fact]
    public void A_nickname_changes_unless_it_is_taken()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        // Player 1 is already on the server, which makes the name a taken one.
        string residentsName = TestWorld.Complete(() => game.World.Server.ReadPlayerAsync(1)).Account.Name;
        game.OpenAccount().Click(game.FindAll(GameHost.Nickname).Last());
        var field = game.Find<LtNicknamePopup>().Node.GetInChildren<TextField>().Single();

        game.FillIn(field, residentsName);
        game.ClickKey("nick.apply");
        game.FindKey("nick.duplicated");
        game.FillIn(field, "Wren");
        game.Settle();
        game.ClickKey("nick.apply");
        // The popup closes when the new name is accepted; after the refusal above it stayed open
        // for another try.
        game.Until(() => !game.Sees<LtNicknamePopup>());

        Assert.Contains(game.Find<LtAccountPopup>().Node.GetInChildren<Label>(), label => label.Text == "Wren");
        Assert.Equal("Wren", game.ServerState().Account.Name);
    }

    // A family of four pictures and a letter are two characters, as the server counts them.
    [Theory]
    [InlineData("\U0001F468\u200D\U0001F469\u200D\U0001F467\u200D\U0001F466a", true)]
    [InlineData("Z\u00E9\u0301phyrin\u00E9\u0301s", true)]
    [InlineData("\U0001F468\u200D\U0001F469\u200D\U0001F467\u200D\U0001F466", false)]
    [InlineData(" Abcdefghijk ", false)]
    public void A_nickname_counts_the_characters_that_are_seen(string name, bool taken)
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        game.OpenAccount().Click(game.FindAll(GameHost.Nickname).Last());
        var field = game.Find<LtNicknamePopup>().Node.GetInChildren<TextField>().Single();

        game.FillIn(field, name);
        game.Settle();
        // The bounds show in the cases. The family alone is 1 character and too short; with the
        // letter it is 2. "Zéphyrinés" with its extra accents is 10 characters, though 12 UTF-16
        // units, and passes; "Abcdefghijk" is 11 even without its spaces and does not.
        Assert.Equal(taken, game.Find("nick.apply").GetInParents<Button>()!.Interactable);
        if (taken)
        {
            game.ClickKey("nick.apply");
            game.Until(() => !game.Sees<LtNicknamePopup>());
            Assert.Equal(name, game.ServerState().Account.Name);
        }
    }

    [Fact]
    public void The_nickname_field_has_the_keyboard_from_the_start_and_keeps_it_through_a_press_on_the_grey_apply()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        game.OpenAccount().Click(game.FindAll(GameHost.Nickname).Last());
        var field = game.Find<LtNicknamePopup>().Node.GetInChildren<TextField>().Single();
        game.Settle();
        Assert.True(field.HasFocus);

        // Selecting the old name first lets the typed "W" replace it.
        game.PressKey(Key.A, KeyModifiers.Control);
        game.Type("W");
        var apply = game.Find("nick.apply").GetInParents<Button>()!;
        Assert.False(apply.Interactable);
        // If the press on the disabled button took the focus, "ren" would be lost and the field
        // would stay at "W".
        game.Click(apply);
        game.Type("ren");
        Assert.Equal("Wren", field.Text);
        Assert.True(apply.Interactable);

        game.PressKey(Key.Enter);
        game.Until(() => !game.Sees<LtNicknamePopup>());
        Assert.Equal("Wren", game.ServerState().Account.Name);
    }

    [Theory]
    [InlineData("1234", true)]
    [InlineData(" 1234", false)]
    public void Developer_mode_takes_exactly_the_code_of_the_build(string typed, bool isDev)
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled, configure: build => build with { developerCode = "1234" });
        OnTop(new AdminPassPopup()).Display();

        // The leading space in the second case must count: the typed code is compared untrimmed.
        game.Type(typed);
        game.ClickKey("common.ok");
        game.Until(() => !game.Sees<AdminPassPopup>());
        game.Reload();

        Assert.Equal(isDev, Service.setting.values.isDev);
    }
}
