/*
 * Drives the email sign-up, confirmation, sign-in and password reset of a running server over
 * HTTP, with Me as a player who has joined and Vale as the server's fixture. TokenAsync signs the
 * one test address up or in and hands back the identity token, which a client then joins with or
 * links to its account. Mails go through the queue Vale.Mails: opening one through Page takes it
 * out of there, so the counts depend on what a test has opened before. Waiting is done by moving
 * Vale's clock, except where sign-in is timed and where the pace of mails is tried on a clock of
 * its own.
 */
using System.Text;

namespace Wicklo.Server.Tests;

public sealed class EmailTests : ServerTest
{
    /// <summary>
    /// Kept in lower case, so that the capital spellings used in the tests differ from it in
    /// nothing but case.
    /// </summary>
    private const string Email = "wren@vale.test";
    private const string Password = "correct horse";

    [Fact]
    public async Task A_guest_links_an_address_once_its_mail_is_confirmed_and_keeps_token_and_account()
    {
        var token = await TokenAsync("signUp", Password);
        var migration = new { OauthType = QeOAuthType.OtEmail, OauthToken = token };
        // The same token is refused here and taken further down; what lies between is the
        // confirmation mail, so nothing but the confirmation can make the difference.
        await AssertRefusedAsync("confirm", "oauth/migration", migration);
        await AssertRefusedAsync("expired", "oauth/migration", migration with { OauthType = QeOAuthType.OtWicklo });

        Assert.Equal("{}", (await Me.PostAsync("/identity/sendVerification", new { IdToken = token })).ToJsonString());
        var confirmation = await Page.OpenMailAsync(Vale);
        // The link in the mail works once: the first visit answers 200, and the second, to the
        // same address, 400.
        Assert.Equal((200, 400), (confirmation.Status, (await Page.OpenAsync(confirmation.Address)).Status));
        var linked = await Me.PostAsync("oauth/migration", migration);

        // Me does not join again: it sends the id it was given by the link from here on, and the
        // next call shows that its session goes on under it.
        Me.Headers["oAuthId"] = (string)linked["oauthId"]!;
        await Me.PostAsync("knight/start");
        Assert.Equal(Me.Uid, (await Vale.NewClient().JoinAsync(QeOAuthType.OtEmail, await TokenAsync("signIn", Password))).Uid);
        var latecomer = await Vale.NewPlayerAsync();
        // The address belongs to Me by now, so a second player with the very same token is turned
        // away.
        Assert.Equal(400, (await latecomer.TryPostAsync("oauth/migration", migration)).Status);
    }

    [Fact]
    public async Task A_password_reset_works_once_and_logs_everyone_out()
    {
        var token = await TokenAsync("signUp", Password);
        await Me.PostAsync("/identity/sendVerification", new { IdToken = token });
        await Page.OpenMailAsync(Vale);
        // Joins with the email token before the reset, so there is a live session for the reset to
        // end.
        var thief = await Vale.NewClient().JoinAsync(QeOAuthType.OtEmail, token);

        // An address without an account gets the same kind of answer but no mail. The queue can be
        // empty here because the verification mail was taken out when it was opened.
        await Me.PostAsync("/identity/sendPasswordReset", new { Email = "nobody@vale.test" });
        Assert.Empty(Vale.Mails);
        await Me.PostAsync("/identity/sendPasswordReset", new { Email });
        var form = await Page.OpenMailAsync(Vale);
        // A password that is refused does not use the form up: the second submission succeeds, and
        // only after that success is the third refused.
        Assert.Equal(400, (await form.SubmitAsync("/identity/reset", ("password", "short"))).Status);
        Assert.Equal(200, (await form.SubmitAsync("/identity/reset", ("password", "battery staple"))).Status);
        Assert.Equal(400, (await form.SubmitAsync("/identity/reset", ("password", "once more please"))).Status);

        Assert.Equal(401, (await thief.TryPostAsync("knight/start")).Status);
        Assert.Equal(400, (await Me.TryPostAsync("/identity/signIn", new { Email, Password })).Status);
        // The new password leads to the same account, so the reset changes the password and ends
        // sessions without touching the player.
        Assert.Equal(thief.Uid, (await Vale.NewClient().JoinAsync(QeOAuthType.OtEmail, await TokenAsync("signIn", "battery staple"))).Uid);
    }

    /// <summary>
    /// Both families of paths must refuse alike. The cases cover an address taken in another case,
    /// a text that merely contains an address, a password of seven characters, and an unknown
    /// address, which gets the same code as a wrong password and so does not reveal whether an
    /// account exists.
    /// </summary>
    [Theory]
    [InlineData("/identity/signUp", "/identity/signIn")]
    [InlineData("wicklo/auth/signup", "wicklo/auth/login")]
    public async Task Failures_name_their_reason_and_never_log_the_player_out(string signUp, string signIn)
    {
        await Me.PostAsync(signUp, new { Email, Password });
        await Me.PostAsync(signIn, new { Email = Email.ToUpperInvariant(), Password });
        (string Path, string Email, string Password, string Code)[] cases =
        [
            (signUp, "Wren@Vale.test", Password, "EmailAlreadyInUse"),
            (signUp, "write to a@b.test", Password, "InvalidEmail"),
            (signUp, "new@vale.test", "1234567", "WeakPassword"),
            (signIn, Email, "wrong password", "WrongPassword"),
            (signIn, "nobody@vale.test", Password, "WrongPassword"),
        ];
        foreach (var (path, email, password, code) in cases)
        {
            var reply = await Me.TryPostAsync(path, new { email, password });
            // The status must be 400, since 401 is what a client with an ended session gets.
            Assert.Equal((400, code), (reply.Status, (string)reply.Json["code"]!));
        }
    }

    [Fact]
    public async Task No_secret_reaches_the_disk()
    {
        var device = Guid.NewGuid().ToString();
        await Vale.NewClient().JoinAsync(token: device);
        await Me.PostAsync("account/pushToken", new { PushToken = device });
        // The tokens are gathered while the server still runs; the sign-up also makes the account
        // whose address is looked for on the disk below.
        string[] secrets = [Password, await TokenAsync("signUp", Password), Me.AccessToken, device];
        // Stopped before the files are read, so that they are complete and no longer in use.
        await Vale.Server.DisposeAsync();

        // Latin-1 turns each byte into one character, so binary files can be searched for plain
        // text without a decoding error.
        var disk = string.Concat(Directory.GetFiles(Vale.Options.DataFolder).Select(file => File.ReadAllText(file, Encoding.Latin1)));
        // Proves that the search can find text that was stored; without it the next check would
        // pass on an empty folder as well.
        Assert.Contains(Email, disk);
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, disk));
    }

    [Fact]
    public async Task Mails_are_for_the_owner_of_the_data_folder_alone()
    {
        // Unix file modes do not exist on Windows, where the test passes without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var outbox = Path.Combine(Vale.Options.DataFolder, "outbox");
        // The folder is made beforehand with reading open to group and others, so the server has
        // to tighten a folder it finds and not merely create its own well.
        Directory.CreateDirectory(outbox, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.OtherRead
            | UnixFileMode.OtherExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        await TokenAsync("signUp", Password);

        await Me.PostAsync("/identity/sendPasswordReset", new { Email });

        Assert.True(Vale.Mails.TryDequeue(out var mail));
        Assert.Equal(outbox, Path.GetDirectoryName(mail));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(mail));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(outbox));
    }

    [Fact]
    public async Task One_mail_of_a_kind_goes_to_an_address_each_minute_whether_or_not_it_has_an_account()
    {
        var token = await TokenAsync("signUp", Password);
        (string Path, object Body)[] kinds =
        [
            ("/identity/sendVerification", new { IdToken = token }),
            ("/identity/sendPasswordReset", new { Email }),
            ("/identity/sendPasswordReset", new { Email = "nobody@vale.test" }),
        ];
        foreach (var (path, body) in kinds)
        {
            await Me.PostAsync(path, body);
        }

        // Three requests, two mails: the verification and the reset to the known address count
        // apart, and the unknown address gets none.
        Assert.Equal(2, Vale.Mails.Count);
        // One second short of the minute, which gives the singular "1 second" below. The capital
        // spelling is added to show that it shares the wait of the same address.
        Vale.Advance(59);
        foreach (var (path, body) in kinds.Append(("/identity/sendPasswordReset", new { Email = Email.ToUpperInvariant() })))
        {
            var refused = await Me.TryPostAsync(path, body);
            Assert.Equal((429, "TooManyRequests"), (refused.Status, (string)refused.Json["code"]!));
            Assert.Contains("try again in 1 second.", (string)refused.Json["message"]!);
            Assert.Equal(Vale.Now, (long)refused.Json["timestamp"]!);
        }

        Assert.Equal(2, Vale.Mails.Count);
        // Sixty seconds after the first mails the reset goes out, so the refused attempts at 59
        // did not start the minute again.
        Vale.Advance(1);
        await Me.PostAsync("/identity/sendPasswordReset", new { Email });
        Assert.Equal(3, Vale.Mails.Count);
    }

    // By the time it takes, with the two kinds of attempt taken in turns so that both meet the same load on the machine. Skipping
    // the hash makes an attempt for an unknown address about a hundred times faster than one with a wrong password.
    [Fact]
    public async Task Signing_in_to_an_address_without_an_account_costs_what_a_wrong_password_does()
    {
        await TokenAsync("signUp", Password);
        // The shortest of four attempts is kept for each kind, as the one least disturbed by other
        // work on the machine.
        var (known, unknown) = (TimeSpan.MaxValue, TimeSpan.MaxValue);
        for (var attempt = 0; attempt < 4; attempt++)
        {
            known = Min(known, await SignInAsync(Email));
            unknown = Min(unknown, await SignInAsync($"nobody{attempt}@vale.test"));
        }

        // A known address at 90 ms needs an unknown one above 30 ms. Without the hash it would
        // take about 0.9 ms, and three times that is far below 90.
        Assert.True(unknown * 3 > known, $"An unknown address took {unknown.TotalMilliseconds} ms, a known one {known.TotalMilliseconds} ms.");

        static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;

        async Task<TimeSpan> SignInAsync(string email)
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var reply = await Me.TryPostAsync("/identity/signIn", new { email, Password = "not the password" });
            Assert.Equal("WrongPassword", (string)reply.Json["code"]!);
            return watch.Elapsed;
        }
    }

    /// <summary>
    /// Uses a fresh client each time, so Me's own session and headers play no part. The operation
    /// is the last part of the path, signUp or signIn, and the address is the constant one.
    /// </summary>
    private async Task<string> TokenAsync(string operation, string password) =>
        (string)(await Vale.NewClient().PostAsync($"/identity/{operation}", new { Email, password }))["idToken"]!;

    [Fact]
    public void A_clock_set_back_holds_no_mail_back_longer_than_a_minute()
    {
        var clock = new WallClock(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));
        var pace = new Identity.MailPace(clock);
        pace.Take("reset", "wren@example.com");

        // The last mail now lies an hour ahead, at 9:00 against 8:00. Counting plainly from it
        // would ask for 61 minutes; the refusal must say 60 seconds, and after that interval the
        // next mail must pass.
        clock.SetBack(TimeSpan.FromHours(1));
        var refusal = Assert.Throws<Refusal>(() => pace.Take("reset", "wren@example.com"));
        Assert.Contains("try again in 60 seconds", refusal.Message);
        clock.Advance(TimeSpan.FromSeconds(Identity.MailPace.IntervalSeconds));
        pace.Take("reset", "wren@example.com");
    }
}
