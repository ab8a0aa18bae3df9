namespace Wicklo.Game;

// The identity service that the local server offers at the content host's address. It knows e-mail accounts only.
internal sealed class HostedIdentityService : IdentityService
{
    public async Task<IdentityUser?> CreateUser(string email, string password) => await Call<User>("signUp", new { email, password });

    public async Task<IdentityUser?> SignIn(string email, string password) => await Call<User>("signIn", new { email, password });

    public Task<IdentityUser?> SignInWithCredential(Credential credential) => credential.email is { } email
        ? SignIn(email, credential.secret)
        : Task.FromException<IdentityUser?>(new IdentityException("OperationNotAllowed"));

    public async Task SendVerificationMail(IdentityUser user) =>
        await Call<object>("sendVerification", new { idToken = await user.GetIdToken(forceRefresh: false) });

    public Task SendPasswordResetMail(string email) => Call<object>("sendPasswordReset", new { email });

    // No session is kept here: a user lives as long as its holder.
    public void SignOut() { }

    private static async Task<T?> Call<T>(string operation, object body) where T : class
    {
        string address = URL.instance.identityBase + operation;
        if (!URL.IsSafeForPasswords(address))
            throw new IdentityException(IdentityCall.InsecureConnection);

        var reply = await Network.Send(ObjectExtensions.Post(address, PlainJson.Write(body)));
        if (reply.IsSuccess())
            return PlainJson.Read<T>(reply.Text);
        if (reply.Status == 0)
            throw new IdentityException("NetworkRequestFailed");
        throw PlainJson.TryRead<Refusal>(reply.Text)?.code is { } code
            ? new IdentityException(code)
            : new HttpRequestException($"The identity service answered {reply.Status}.");
    }

    private sealed record Refusal(string? code);

    private sealed record User(string userId, string? idToken, bool emailVerified) : IdentityUser
    {
        // Every sign-in brings a fresh token, and a user is asked for it right after one.
        public Task<string?> GetIdToken(bool forceRefresh) => Task.FromResult(idToken);
    }
}
