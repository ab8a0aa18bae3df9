/*
 * Opens each account screen by name and hands it to ScreenTable to check. An entry pairs a name
 * with the steps that lead there, and Names feeds them to the theory, so a new entry is a new test
 * case.
 */
using Wicklo.Game.Tests.Intro;

namespace Wicklo.Game.Tests;

public sealed class AccountScreens
{
    private static readonly ScreenTable Table = new("account")
    {
        { "popup", game => game.OpenAccount() },
        { "nickname", game => game.OpenAccount().Click(GameHost.Nickname) },
        { "providers", game => game.OpenAccount().ClickKey("about.oauth.none") },
        { "sign-up", FillInBadly },
        { "verification", game => game.OpenEmailLink().SignUp() },
        { "developer", _ => OnTop(new AdminPassPopup()).Display() },
    };

    public static TheoryData<string> Names => Table.Names;

    [Theory]
    [MemberData(nameof(Names))]
    public void Opens(string name) => Table.Check(name);

    private static void FillInBadly(GameHost game)
    {
        // The form opens on another tab, so sign-up is chosen before the fields are filled.
        game.OpenEmailLink().ClickKey("email.tab.sign.up");
        game.Fill(EmailSteps.Address, "short", "short");
    }
}
