/*
 * Maps the web side of the e-mail accounts: JSON calls under two path prefixes, and the pages that
 * mailed links open. Sign-up and sign-in are mapped once for each provider over the same
 * EmailUsers methods, while verification and password reset exist only for Service. A mail request
 * takes a turn from the shared MailPace, issues a token for one purpose and hands Outbox a link
 * that carries it. The verify page redeems its token on opening, the reset page only when its form
 * is posted.
 */
using Wicklo.Server.Http;
using Wicklo.Server.Storage;
using Wicklo.Server.Web;

namespace Wicklo.Server.Identity;

/// <summary>The identity service with the pages its mails lead to, and the game's own plainer e-mail login.</summary>
internal static class IdentityEndpoints
{
    private const QeOAuthType Service = QeOAuthType.OtEmail;
    /// <summary>
    /// Each of these paths is at once the route, the target of the mailed link and the kind under
    /// which MailPace counts, so a verification mail does not use up the turn of a reset mail.
    /// </summary>
    private const string VerifyPath = "/identity/verify";
    private const string ResetPath = "/identity/reset";
    private static readonly TimeSpan LinkLifetime = TimeSpan.FromHours(1);

    /// <summary>
    /// The shape that SignUpAsync and SignInAsync share, which lets MapSign take either.
    /// </summary>
    private delegate Task<(EmailUser User, string Token)> Sign(Backend backend, QeOAuthType provider, EmailLogin login);

    private sealed record ByToken(string IdToken);

    private sealed record ByEmail(string Email);

    public static void Map(Routes routes)
    {
        var backend = routes.Backend;
        // One instance serves both mail calls for as long as the routes live; one made per request
        // would remember no earlier mail.
        var pace = new MailPace(backend.Options.Clock);
        MapSign("signUp", "signup", EmailUsers.SignUpAsync);
        MapSign("signIn", "login", EmailUsers.SignInAsync);
        MapService<ByToken>("sendVerification", request => backend.RunAsync(world => SendVerification(world, pace, request)));
        MapService<ByEmail>("sendPasswordReset", request => backend.RunAsync(world => SendPasswordReset(world, pace, request)));
        routes.MapPage(HttpMethods.Get, VerifyPath, VerifiedPage);
        routes.MapPage(HttpMethods.Get, ResetPath, ResetPage);
        routes.MapPage(HttpMethods.Post, ResetPath, field => ResetAsync(backend, field));

        // Maps one action twice: "signIn" with "login" gives /identity/signIn for Service and
        // /api/v1/wicklo/auth/login for OtWicklo. The property names of the two replies differ and
        // become their JSON keys, so renaming one changes what clients receive.
        void MapSign(string serviceName, string ownName, Sign sign)
        {
            MapService<EmailLogin>(serviceName, async login =>
            {
                var (user, token) = await sign(backend, Service, login);
                return new { UserId = user.Id, IdToken = token, EmailVerified = user.Verified };
            });
            routes.MapChecked<EmailLogin>(HttpMethods.Post, $"/api/v1/wicklo/auth/{ownName}", async (_, login) =>
            {
                var (user, token) = await sign(backend, QeOAuthType.OtWicklo, login);
                return new { AuthId = user.Id, AuthToken = token, user.Verified };
            });
        }

        void MapService<TRequest>(string name, Func<TRequest, Task<object>> handler) => routes.Endpoints.MapPost(
            $"/identity/{name}",
            async context => await context.ReplyAsync(await handler(await RequestReader.ReadAsync<TRequest>(context.Request))));
    }

    private static object SendVerification(World world, MailPace pace, ByToken request)
    {
        var user = EmailUsers.ByLoginToken(world, Service, request.IdToken);
        // The address comes from the account behind the token, not from the request. Taking the
        // turn first means that a refused call issues no token and writes no mail.
        pace.Take(VerifyPath, user.Email);
        var link = $"{VerifyPath}?token={world.Issue(TokenPurpose.Verification, user.Id, LinkLifetime)}";
        Outbox.Send(world, user.Email, "Confirm your address", "Welcome to Wicklo Vale! Is this your e-mail address?", "Confirm", link);
        return Routes.Done;
    }

    private static object SendPasswordReset(World world, MailPace pace, ByEmail request)
    {
        var user = EmailUsers.Find(world, Service, request.Email);
        // The turn is taken before the null check, so an unknown address is slowed down like a
        // known one. Normalizing makes spellings that differ only in case share one turn.
        pace.Take(ResetPath, EmailUsers.Normalize(request.Email));
        if (user is not null)
        {
            var link = $"{ResetPath}?token={world.Issue(TokenPurpose.PasswordReset, user.Id, LinkLifetime)}";
            Outbox.Send(world, user.Email, "Reset your password", "You asked for a new Wicklo Vale password.", "Choose a password", link);
        }

        return Routes.Done;
    }

    private static Html VerifiedPage(World world, Pages.Field field)
    {
        EmailUsers.Verify(world, world.Redeem(TokenPurpose.Verification, field("token")) ?? throw Expired());
        return Html.Page("Address confirmed", Html.Paragraph("Thank you. You can go back to the game and carry on."));
    }

    /// <summary>
    /// SubjectOf only looks the token up, so it is still there to be redeemed when the form sends
    /// it back in the hidden field. The minlength is a help in the browser; Passwords.Hash checks
    /// the length again.
    /// </summary>
    private static Html ResetPage(World world, Pages.Field field) => world.SubjectOf(TokenPurpose.PasswordReset, field("token")) is null
        ? throw Expired()
        : Html.Page("Choose a password", Html.Of($"""
            <p>It needs at least {Passwords.MinLength} characters.</p>
            <form method="post" action="{ResetPath}">
            <input type="hidden" name="token" value="{field("token")}">
            <input type="password" name="password" aria-label="New password" minlength="{Passwords.MinLength}" required>
            <button>Save</button>
            </form>
            """));

    private static async Task<Html> ResetAsync(Backend backend, Pages.Field field)
    {
        // Hashing comes first because it is slow and because it refuses a short password. The
        // token is then not yet redeemed, and the same link can be used for another try.
        var hash = Passwords.Hash(field("password"));
        await backend.RunAsync(world =>
            EmailUsers.ChangePassword(world, world.Redeem(TokenPurpose.PasswordReset, field("token")) ?? throw Expired(), hash));
        return Html.Page("Password changed", Html.Paragraph("You can go back to the game and sign in with your new password."));
    }

    private static Refusal Expired() => new("This link has expired or was already used. Ask the game for a new mail.");
}
