using System.Text;

namespace Wicklo.Server.Tests;

public sealed class EmailTests : ServerTest
{
    private const string Email = "wren@vale.test";
    private const string Password = "correct horse";

    [Fact]
    public async Task A_guest_links_an_address_once_its_mail_is_confirmed_and_keeps_token_and_account()
    {
        var token = await TokenAsync("signUp", Password);
        var migration = new { OauthType = QeOAuthType.OtEmail, OauthToken = token };
        await AssertRefusedAsync("confirm", "oauth/migration", migration);
        await AssertRefusedAsync("expired", "oauth/migration", migration with { OauthType = QeOAuthType.OtWicklo });

        Assert.Equal("{}", (await Me.PostAsync("/identity/sendVerification", new { IdToken = token })).ToJsonString());
        var confirmation = await Page.OpenMailAsync(Vale);
        Assert.Equal((200, 400), (confirmation.Status, (await Page.OpenAsync(confirmation.Address)).Status));
        var linked = await Me.PostAsync("oauth/migration", migration);

        Me.Headers["oAuthId"] = (string)linked["oauthId"]!;
        await Me.PostAsync("knight/start");
        Assert.Equal(Me.Uid, (await Vale.NewClient().JoinAsync(QeOAuthType.OtEmail, await TokenAsync("signIn", Password))).Uid);
        var latecomer = await Vale.NewPlayerAsync();
        Assert.Equal(400, (await latecomer.TryPostAsync("oauth/migration", migration)).Status);
    }

    [Fact]
    public async Task A_password_reset_works_once_and_logs_everyone_out()
    {
        var token = await TokenAsync("signUp", Password);
        await Me.PostAsync("/identity/sendVerification", new { IdToken = token });
        await Page.OpenMailAsync(Vale);
        var thief = await Vale.NewClient().JoinAsync(QeOAuthType.OtEmail, token);

        await Me.PostAsync("/identity/sendPasswordReset", new { Email = "nobody@vale.test" });
        Assert.Empty(Vale.Mails);
        await Me.PostAsync("/identity/sendPasswordReset", new { Email });
        var form = await Page.OpenMailAsync(Vale);
        Assert.Equal(400, (await form.SubmitAsync("/identity/reset", ("password", "short"))).Status);
        Assert.Equal(200, (await form.SubmitAsync("/identity/reset", ("password", "battery staple"))).Status);
        Assert.Equal(400, (await form.SubmitAsync("/identity/reset", ("password", "once more please"))).Status);

        Assert.Equal(401, (await thief.TryPostAsync("knight/start")).Status);
        Assert.Equal(400, (await Me.TryPostAsync("/identity/signIn", new { Email, Password })).Status);
        Assert.Equal(thief.Uid, (await Vale.NewClient().JoinAsync(QeOAuthType.OtEmail, await TokenAsync("signIn", "battery staple"))).Uid);
    }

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
            Assert.Equal((400, code), (reply.Status, (string)reply.Json["code"]!));
        }
    }

    [Fact]
    public async Task No_secret_reaches_the_disk()
    {
        var device = Guid.NewGuid().ToString();
        await Vale.NewClient().JoinAsync(token: device);
        await Me.PostAsync("account/pushToken", new { PushToken = device });
        string[] secrets = [Password, await TokenAsync("signUp", Password), Me.AccessToken, device];
        await Vale.Server.DisposeAsync();

        var disk = string.Concat(Directory.GetFiles(Vale.Options.DataFolder).Select(file => File.ReadAllText(file, Encoding.Latin1)));
        Assert.Contains(Email, disk);
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, disk));
    }

    private async Task<string> TokenAsync(string operation, string password) =>
        (string)(await Vale.NewClient().PostAsync($"/identity/{operation}", new { Email, password }))["idToken"]!;
}
