namespace Wicklo.Game;

// The outside service that knows users by e-mail address or by the token of another provider.
// Its operations fail with an IdentityException, alone or among the errors of an AggregateException.
public interface IdentityService
{
    Task<IdentityUser?> CreateUser(string email, string password);

    Task<IdentityUser?> SignIn(string email, string password);

    Task<IdentityUser?> SignInWithCredential(Credential credential);

    Task SendVerificationMail(IdentityUser user);

    Task SendPasswordResetMail(string email);

    void SignOut();
}

public interface IdentityUser
{
    string userId { get; }

    bool emailVerified { get; }

    Task<string?> GetIdToken(bool forceRefresh);
}

// A class and not a record, so that printing one never shows its secret.
public sealed class Credential(QeOAuthType provider, string secret, string? email = null)
{
    public QeOAuthType provider { get; } = provider;
    public string secret { get; } = secret;
    public string? email { get; } = email;
}

public sealed class IdentityException(string code) : Exception(code)
{
    public string code { get; } = code;
}
