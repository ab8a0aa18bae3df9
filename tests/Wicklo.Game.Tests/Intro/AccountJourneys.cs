using Wicklo.Server.Players;

namespace Wicklo.Game.Tests.Intro;

public sealed class AccountJourneys
{
    private static readonly ScreenTable Table = new("account")
    {
        { "popup", game => Open(game) },
        { "nickname", game => Open(game).Click(game.FindAll(GameHost.Nickname).Last()) },
        { "providers", game => Open(game).ClickKey("about.oauth.none") },
        { "sign-in", game => OpenEmail(game) },
        { "sign-up", game => OpenEmail(game).ClickKey("email.tab.sign.up") },
        { "verification", game => OpenEmail(game).SignUp() },
        { "developer", _ => OnTop(new AdminPassPopup()).Display() },
    };

    public static TheoryData<string> Names => Table.Names;

    [Theory]
    [MemberData(nameof(Names))]
    public void Opens(string name) => Table.Check(name);

    [Fact]
    public void A_guest_links_an_address_logs_out_and_comes_back_to_the_same_progress()
    {
        using var game = GameHost.StartInLobby(turn =>
        {
            ScreenTable.Settled(turn);
            turn.EarnMw(777);
        });
        var before = (Service.account.me.uid, Service.knight.me.player.mw);

        OpenEmail(game).SignUp();
        game.ConfirmAddress();
        game.FindKey("about.oauth.done");
        game.Reload();

        game.OpenMenu("menu.logout");
        game.ChooseLogin("intro.login.email");
        game.Fill(EmailSteps.Address, EmailSteps.Password);
        game.PressKey(Key.Enter);
        game.FindKey("intro.chain.continue");
        game.EnterLobby();

        Assert.Equal(before, (Service.account.me.uid, Service.knight.me.player.mw));
        Assert.False(Open(game).SeesKey("about.oauth"));
    }

    [Fact]
    public void A_nickname_changes_unless_it_is_taken()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        string residentsName = TestWorld.Complete(() => game.World.Server.ReadPlayerAsync(1)).Account.Name;
        Open(game).Click(game.FindAll(GameHost.Nickname).Last());
        var field = game.Find<LtNicknamePopup>().Node.GetInChildren<TextField>().Single();

        game.FillIn(field, residentsName);
        game.ClickKey("nick.apply");
        game.FindKey("nick.duplicated");
        game.FillIn(field, "Wren");
        game.Settle();
        game.ClickKey("nick.apply");
        game.Until(() => !game.Sees<LtNicknamePopup>());

        Assert.Contains(game.Find<LtAccountPopup>().Node.GetInChildren<Label>(), label => label.Text == "Wren");
        Assert.Equal("Wren", game.ServerState().Account.Name);
    }

    [Theory]
    [InlineData("1234", true)]
    [InlineData(" 1234", false)]
    public void Developer_mode_takes_exactly_the_code_of_the_build(string typed, bool isDev)
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled, configure: build => build with { developerCode = "1234" });
        OnTop(new AdminPassPopup()).Display();

        game.Type(typed);
        game.ClickKey("common.ok");
        game.Until(() => !game.Sees<AdminPassPopup>());
        game.Reload();

        Assert.Equal(isDev, Service.setting.values.isDev);
    }

    private static GameHost Open(GameHost game)
    {
        OnTop(new LtAccountPopup()).Display();
        game.Settle();
        return game;
    }

    private static GameHost OpenEmail(GameHost game)
    {
        Open(game).ClickKey("about.oauth.none");
        game.Settle();
        game.Click("Email");
        game.Settle();
        return game;
    }
}
