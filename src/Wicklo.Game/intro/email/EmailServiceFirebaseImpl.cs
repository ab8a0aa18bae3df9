/*
 * Implements the e-mail login on the identity service, with IdentityCall supplying the waiting
 * panel and the failure messages. SignUp and SignIn make their own first call and then share
 * SignInWithCredential, whose answer gives the token and the verified flag. The address, password
 * and user kept on the way serve IsVerified and SendVerificationMail later.
 */
namespace Wicklo.Game;

public sealed class EmailServiceFirebaseImpl : EmailService
{
    private IdentityUser? lastUser;
    private string email = "";
    private string password = "";

    public QeOAuthType type => QeOAuthType.OtEmail;
    public bool autoVerificationEmail => false;
    public bool hasVerificationProcess => true;

    public Task<EmailSignRes?> SignUp(string email, string password) =>
        Sign(email, password, identity => identity.CreateUser(email, password));

    public Task<EmailSignRes?> SignIn(string email, string password) =>
        Sign(email, password, identity => identity.SignIn(email, password));

    public Task<EmailSignRes?> IsVerified() => IdentityCall.Run(SignInWithCredential);

    public Task<bool> SendVerificationMail(string email) => IdentityCall.Run(async identity =>
    {
        // Needs an earlier sign-in. Without one the throw ends inside Run as false, and being
        // silent it leaves the message to the caller.
        await identity.SendVerificationMail(lastUser ?? throw NoUser());
        return true;
    }, silent: true);

    public Task<bool> ResetPassword(string email) => IdentityCall.Run(async identity =>
    {
        await identity.SendPasswordResetMail(email);
        return true;
    });

    private static InvalidOperationException NoUser() => new("The identity service gave no user.");

    /// <summary>
    /// A null user is turned into an exception, so that Run reports it.
    /// </summary>
    private Task<EmailSignRes?> Sign(string email, string password, Func<IdentityService, Task<IdentityUser?>> firstStep)
    {
        (this.email, this.password) = (email, password);
        return IdentityCall.Run(async identity =>
            await firstStep(identity) == null ? throw NoUser() : await SignInWithCredential(identity));
    }

    private async Task<EmailSignRes?> SignInWithCredential(IdentityService identity)
    {
        // The throw comes before the assignment, so a failed attempt keeps the former user.
        lastUser = await identity.SignInWithCredential(new(type, password, email)) ?? throw NoUser();
        return new(lastUser.userId, await lastUser.GetIdToken(forceRefresh: false) ?? throw NoUser(), lastUser.emailVerified);
    }
}
