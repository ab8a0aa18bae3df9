/*
 * Holds the steps that the email and account tests share, as extensions of GameHost. They build on
 * each other: ChooseLogin or OpenEmailLink brings up the email popup, SignUp fills it in and sends
 * it, and ConfirmAddress needs the mail that this produced.
 */
using System.Text.RegularExpressions;

namespace Wicklo.Game.Tests.Intro;

internal static partial class EmailSteps
{
    public const string Address = "robin@example.org";
    public const string Password = "open sesame";

    public static void ChooseLogin(this GameHost game, string buttonKey)
    {
        game.FollowRoadUntil(game.Sees<IntroLoginBox>);
        game.Settle();
        game.ClickKey(buttonKey);
        game.Settle();
    }

    public static GameHost OpenAccount(this GameHost game)
    {
        game.OpenMenu("menu.account");
        return game;
    }

    public static GameHost OpenEmailLink(this GameHost game)
    {
        game.OpenAccount().ClickKey("about.oauth.none");
        game.Settle();
        game.ClickKey("email.title");
        game.Settle();
        return game;
    }

    public static void Fill(this GameHost game, params string[] texts)
    {
        // Zip stops at the shorter side, so two texts fill address and password and leave a third
        // field alone.
        foreach (var (field, text) in game.Find<EmailPopup>().Node.GetInChildren<TextField>().ToList().Zip(texts))
            game.FillIn(field, text);
    }

    public static void SignUp(this GameHost game)
    {
        game.ClickKey("email.tab.sign.up");
        game.Fill(Address, Password, Password);
        game.Settle();
        // Returns without waiting for an answer, so that callers can expect success or failure.
        game.ClickKey("email.sign.up");
    }

    // Follows the link in the mail, as a browser would, and tells the game.
    public static void ConfirmAddress(this GameHost game)
    {
        game.FindKey("email.sign.up.verification", Address);
        // Single fails on a second mail, so a test can sign up only once before this.
        string link = Link().Match(File.ReadAllText(game.World.Mails.Single())).Groups[1].Value;
        Assert.True(game.Await(() => ObjectExtensions.Fetch(link)).IsSuccess());
        game.Settle();
        game.ClickKey("email.verification.done");
    }

    /// <summary>
    /// Group 1 is the address between the quotes; links without "token" inside are passed over.
    /// </summary>
    [GeneratedRegex("href=\"([^\"]+token[^\"]+)\"")]
    private static partial Regex Link();
}
