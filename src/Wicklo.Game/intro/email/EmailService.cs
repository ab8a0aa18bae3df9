namespace Wicklo.Game;

// Turns an e-mail address and a password into a token for the game server. A backend tells the player of its own failures.
public interface EmailService
{
    QeOAuthType type { get; }
    bool autoVerificationEmail { get; }
    bool hasVerificationProcess { get; }

    Task<EmailSignRes?> SignUp(string email, string password);

    Task<EmailSignRes?> SignIn(string email, string password);

    // The one operation that fails without a word.
    Task<bool> SendVerificationMail(string email);

    // Signs in again as before, to learn the present state.
    Task<EmailSignRes?> IsVerified();

    Task<bool> ResetPassword(string email);
}

public sealed record EmailSignRes(string oauthId, string token, bool isVerified);
