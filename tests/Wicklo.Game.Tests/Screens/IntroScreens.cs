/*
 * Pictures the first start of the game, from the logo through the terms and the login to the
 * notices, and the ways it can go wrong. With fromLogo the table starts each game at its first
 * frame without an account, so no row prepares a player and only the variants for a new account
 * run. Most rows follow the road until a given box is seen and stop there. A second test walks
 * through the slides behind the road and checks that each fills the screen.
 */
using Wicklo.Game.Tests.Intro;

namespace Wicklo.Game.Tests;

public sealed class IntroScreens
{
    /// <summary>
    /// The loop asks for the captions intro.slide.1 to intro.slide.8, so this number has to match
    /// the slides that have one.
    /// </summary>
    private const int Slides = 8;

    private static readonly ScreenTable Table = new("intro", fromLogo: true)
    {
        { "logo", game => game.Find<IntroLogo>() },
        { "terms", Until<TermsPopup> },
        { "privacy", AgreeOnce },
        { "login", Until<IntroLoginBox> },
        { "guest", game => game.ChooseLogin("intro.login.guest") },
        { "email", game => game.ChooseLogin("intro.login.email") },
        { "chain", Until<IntroChainTypeBox> },
        { "nickname", Until<LtNicknamePopup> },
        { "notice", Until<NoticePopup> },
        { "loading", ShowLoading },
        { "maintenance", ShowMaintenance },
        { "unreachable", ShowUnreachable },
    };

    public static TheoryData<string> Names => Table.Names;

    [Theory]
    [MemberData(nameof(Names))]
    public void Opens(string name) => Table.Check(name);

    // Each slide is pictured at the end of its zoom, when the least of it is left on the screen.
    [Theory]
    [InlineData("en", Screen.MinHeight)]
    [InlineData("ko", Screen.MaxHeight)]
    public void Every_slide_covers_the_screen_and_its_caption_fits(string language, float height)
    {
        using var game = new GameHost(language: language);
        // The game must exist before the screen is resized; the first slide is looked up only
        // after that.
        Screen.Resize((int)Screen.Width, (int)height);
        for (int slide = 1; slide <= Slides; slide++)
        {
            var caption = game.FindKey($"intro.slide.{slide}").Get<Label>()!;
            var picture = game.Find<IntroVideo>().Node.Children[0];
            game.Advance(1);
            game.Until(() => picture.Scale.X > 1.32f);

            game.SavePicture($"{language}/intro-slide{slide}");
            // A rectangle that holds both the lowest and the highest corner of the screen holds
            // all of it.
            Assert.True(picture.ScreenRect.Contains(Screen.Bounds.Min) && picture.ScreenRect.Contains(Screen.Bounds.Max));
            Assert.False(caption.IsCutOff);
        }
    }

    /// <summary>
    /// Stops as soon as a T is seen, so whatever a row does next happens with the road waiting at
    /// that box.
    /// </summary>
    private static void Until<T>(GameHost game) => game.FollowRoadUntil(game.Sees<T>);

    private static void AgreeOnce(GameHost game)
    {
        Until<TermsPopup>(game);
        // The box is seen while it may still be moving; the click waits until it has come to rest.
        game.Settle();
        game.ClickKey("intro.terms.agree");
    }

    // The real one is gone in a moment, so a second one is put up while the road waits for a login.
    private static void ShowLoading(GameHost game)
    {
        Until<IntroLoginBox>(game);
        // The login box is put away first, or it would be in the picture together with the loading
        // box.
        game.Find<IntroLoginBox>().SetActive(false);
        OnTop(new IntroLoadingBox()).Display();
    }

    private static void ShowMaintenance(GameHost game)
    {
        string config = File.ReadAllText(Path.Combine(game.World.HostFolder, "config.yaml"));
        // Must be published before the road is followed, since this is all that sets the row apart
        // from the plain notice, which waits for the same popup. Replace needs the exact spelling
        // and turns over each place where it occurs.
        game.World.Publish("config.yaml", config.Replace("on: false", "on: true"));
        Until<NoticePopup>(game);
    }

    private static void ShowUnreachable(GameHost game)
    {
        // Stopped before the first step of the road, so that the start itself runs into the
        // missing server and puts up the alert.
        game.World.StopServer();
        Until<CommonAlertBox>(game);
    }
}
