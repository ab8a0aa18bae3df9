/*
 * Posts the address and password to the game server and makes an EmailSignRes of the reply.
 * SignUp, SignIn and IsVerified all go through Sign, which keeps the credentials so that
 * IsVerified can log in with them again. As hasVerificationProcess is false, EmailPopup accepts a
 * result whether verified or not.
 */
namespace Wicklo.Game;

// The game server's own e-mail login, which sends no mail of any kind.
public sealed class EmailServiceWaImpl : EmailService
{
    private readonly ApiHelper api = new();
    private string email = "";
    private string password = "";

    public QeOAuthType type => QeOAuthType.OtWicklo;
    public bool autoVerificationEmail => false;
    public bool hasVerificationProcess => false;

    /// <summary>
    /// A new account is reported as unverified whatever the server says, and a null result stays
    /// null.
    /// </summary>
    public async Task<EmailSignRes?> SignUp(string email, string password) =>
        await Sign(URL.instance.apiWaSignUp, email, password) is { } result ? result with { isVerified = false } : null;

    public Task<EmailSignRes?> SignIn(string email, string password) => Sign(URL.instance.apiWaLogin, email, password);

    public Task<EmailSignRes?> IsVerified() => SignIn(email, password);

    public Task<bool> SendVerificationMail(string email) => Task.FromResult(false);

    public Task<bool> ResetPassword(string email) => Task.FromResult(false);

    private async Task<EmailSignRes?> Sign(string address, string email, string password)
    {
        // Tested before anything is stored or sent, so a refused address leaves the earlier
        // credentials as they were.
        if (!URL.IsSafeForPasswords(address))
        {
            await IdentityCall.Report(new IdentityException(IdentityCall.InsecureConnection));
            return null;
        }

        (this.email, this.password) = (email, password);
        var auth = await api.Post<WickloAuth>(address, new { email, password }, reply => reply.authToken is [_, ..]);
        return auth == null ? null : new(auth.authId, auth.authToken, auth.verified);
    }

    private sealed record WickloAuth(string authId, string authToken, bool verified);
}
