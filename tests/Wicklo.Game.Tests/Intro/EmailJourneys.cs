/*
 * Follows signing up and signing in by email from the login box, with the steps shared through
 * EmailSteps. Most tests drive a whole GameHost: the form is filled in, the mail is confirmed or
 * withheld, and the next popup or alert shows the outcome. ScriptedProviders or a changed build
 * stands in where mail or the identity service has to fail. The last test calls the email backends
 * directly on an OfflineHost, because it is about the request and not the form.
 */
using static Wicklo.Game.Tests.Intro.EmailSteps;

namespace Wicklo.Game.Tests.Intro;

public sealed class EmailJourneys
{
    [Fact]
    public void A_new_address_has_to_be_confirmed_before_it_signs_in()
    {
        List<string> log = [];
        void Note(LogSeverity severity, string line) => log.Add(line);
        // Listening starts before the game does, so that lines from its start are searched too.
        // The event is static and outlives the game, hence the removal below.
        Log.Written += Note;
        using var game = new GameHost();
        game.ChooseLogin("intro.login.email");

        game.SignUp();
        game.FindKey("email.sign.up.verification", Address);
        game.Settle();
        // Pressed too early on purpose: the address is still unconfirmed, so the game must refuse
        // and leave the popup open for ConfirmAddress.
        game.ClickKey("email.verification.done");
        game.FindKey("email.verification.required");
        game.ClickKey("common.ok");
        game.ConfirmAddress();
        game.EnterLobby();
        Log.Written -= Note;

        Assert.Equal(QeOAuthType.OtEmail, Service.oauth.auth.oauthType);
        Assert.DoesNotContain(log, line => line.Contains(Password) || line.Contains(Service.oauth.auth.accessToken!));
    }

    // The desktop hands the server's mails to the game in this way.
    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void Without_a_browser_the_mail_is_given_as_a_place_to_copy(string language)
    {
        using var game = new GameHost(language: language);
        game.Platform.CanOpenAddresses = false;
        game.ChooseLogin("intro.login.email");
        game.SignUp();
        game.FindKey("email.sign.up.verification", Address);
        string mail = game.World.Mails.Single();
        // Posting runs the call in the game's own update instead of in the middle of the test's.
        game.App.Post(() => Service.OpenFile(mail));

        var popup = game.Find<AddressPopup>();
        var field = popup.Node.GetInChildren<TextField>().Single();
        game.Settle();
        Assert.True(game.SeesKey("address.file.desc"));
        game.SavePicture($"address-popup-{language}");

        // Selected and copied by hand, then by the button; typing changes nothing.
        game.Click(field);
        // The field takes focus and selection but no input, so the "x" must not appear in the text
        // compared below.
        game.Type("x");
        game.PressKey(Key.A, KeyModifiers.Control);
        game.PressKey(Key.C, KeyModifiers.Control);
        Assert.Equal((mail, mail), (field.Text, game.Platform.Clipboard));
        // Emptied so that the next check proves the button's copy and not the one made by keys.
        game.Platform.Clipboard = "";
        game.ClickKey("address.copy");
        Assert.Equal(mail, game.Platform.Clipboard);
        Assert.True(game.SeesKey("address.copied"));

        game.ClickKey("common.close");
        game.Until(() => !popup.IsAlive);
        game.ConfirmAddress();
        game.EnterLobby();
    }

    [Theory]
    [InlineData("", "", "", null, false)]
    [InlineData("robin@", Password, Password, "email.sign.up.invalid.email", false)]
    [InlineData(Address, Password, "", null, false)]
    [InlineData(Address, Password, "other", "email.sign.up.password.not.match", false)]
    [InlineData(Address, "1234567", "1234567", "email.sign.up.short.password", false)]
    [InlineData($" {Address} ", "12345678", "12345678", null, true)]
    public void The_sign_up_form_says_what_is_wrong(string address, string password, string again, string? errorKey, bool canSend)
    {
        // An unfinished form is blocked without an error: an empty repetition only greys the
        // button, while "other" is called a mismatch. Seven characters are too short and eight are
        // enough. Spaces around the address do no harm.
        using var game = new GameHost();
        game.ChooseLogin("intro.login.email");
        game.ClickKey("email.tab.sign.up");

        game.Fill(address, password, again);

        string[] errors = ["email.sign.up.invalid.email", "email.sign.up.password.not.match", "email.sign.up.short.password"];
        // SingleOrDefault throws on a second match, so this also demands that no two errors show
        // together.
        Assert.Equal(errorKey, errors.SingleOrDefault(key => game.SeesKey(key)));
        Assert.Equal(canSend, game.FindAll<Button>().Single(button => button.Node.Name == "email.sign.up").Interactable);
    }

    [Fact]
    public void A_wrong_password_is_refused_hidden_and_forgotten()
    {
        using var game = new GameHost();
        game.ChooseLogin("intro.login.email");
        // Taken now, because the popup that holds the fields is closed by the time they are
        // checked.
        var fields = game.FindAll<TextField>().ToList();

        game.Fill(Address, Password);
        Assert.DoesNotContain(Password, game.VisibleTexts());
        game.PressKey(Key.Enter);
        // This test never signs the address up, and the answer still speaks of a wrong password.
        game.FindKey("auth.email.error.wrongpassword");
        game.ClickKey("common.ok");
        game.Settle();
        game.ClickKey("email.password.reset");
        game.FindKey("email.password.reset.done", Address);
        game.ClickKey("common.ok");
        game.Settle();
        // A second reset right after the first runs into the limit on requests.
        game.ClickKey("email.password.reset");
        game.FindKey("auth.email.error.toomanyrequests");
        game.ClickKey("common.ok");
        game.Settle();
        game.Click("close");
        game.Settle();

        // Closing the popup must empty its fields, or the password would stay in memory with them.
        Assert.All(fields, field => Assert.Equal("", field.Text));
    }

    [Fact]
    public void A_mail_that_was_not_sent_is_not_announced()
    {
        var providers = new ScriptedProviders { CanSendMail = false };
        using var game = new GameHost(configure: providers.Install);
        game.ChooseLogin("intro.login.email");

        game.SignUp();

        game.FindKey("error.unknown");
        // The button that goes on after confirming must be absent, as there is no mail to confirm.
        Assert.False(game.SeesKey("email.verification.done"));
    }

    [Fact]
    public void Without_the_identity_service_the_games_own_login_takes_over()
    {
        // The factory throws when the service is asked for. The player first gets an alert, and
        // after it the login box offers the game's own login.
        using var game = new GameHost(configure: build => build with
        {
            isStoreVersion = false,
            identityService = () => throw new NotSupportedException(),
        });
        game.FollowRoadUntil(game.Sees<CommonAlertBox>);
        game.ClickKey("common.ok");
        game.ChooseLogin("intro.login.wicklo");
        Assert.False(game.SeesKey("email.password.reset"));

        game.SignUp();
        // This login goes straight on to the next box, with no address to confirm.
        game.Find<IntroChainTypeBox>();

        Assert.Equal(QeOAuthType.OtWicklo, Service.oauth.auth.oauthType);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_password_is_never_sent_in_the_clear_to_another_machine(bool ownBackend)
    {
        using var host = new OfflineHost(new() { contentHost = "http://example.org" });
        BareScene.Install();
        URL.instance.apiServerBaseUrl = "http://example.org";
        EmailService backend = ownBackend ? new EmailServiceWaImpl() : new EmailServiceFirebaseImpl();

        // Not awaited here: the sign-in finishes only after the alert is closed, so waiting at
        // once would hang.
        var signIn = backend.SignIn(Address, Password);
        host.Find(Service.sb.Get("auth.email.error.insecureconnection"));
        host.Click("common.ok");

        // A null result tells the caller that no sign-in took place.
        Assert.Null(host.Await(() => signIn));
    }
}
