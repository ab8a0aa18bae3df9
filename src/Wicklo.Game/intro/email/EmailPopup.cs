/*
 * Leads the player from a typed address to a token. Display picks the backend and opens on the
 * sign-in tab, the click handlers call that backend, and a good enough answer goes through
 * ReqSignUp to the opener's callback. An answer that still needs confirming switches to
 * Verification instead, where the player can have the mail sent again or say that it is done. The
 * handlers share mode, backend and email, and closing the popup empties the address and drops the
 * backend.
 */
namespace Wicklo.Game;

// Signs up or in with an e-mail address, has the address confirmed where the backend asks for that, and hands the token on.
public sealed partial class EmailPopup : ModalPopup
{
    private EmailService backend = new EmailServiceFirebaseImpl();
    private Mode mode;
    private Type type;
    private string email = "";

    public event Action<string>? onSigninDone;

    public enum Mode
    {
        SignUp,
        SignIn,
        Verification,
    }

    // A normal login takes the token to the game server; a migration leaves that to the opener.
    public enum Type
    {
        Normal,
        Migration,
    }

    public enum EmailBackend
    {
        Firebase,
        Wicklo,
    }

    public void Display(Type type, Action<string>? onSigninDone, EmailBackend backend)
    {
        this.backend = backend == EmailBackend.Wicklo ? new EmailServiceWaImpl() : new EmailServiceFirebaseImpl();
        // Assigning replaces every earlier subscriber, so a former opener does not hear of this
        // login.
        this.onSigninDone = onSigninDone;
        this.type = type;
        Open();
        ChangeType(Mode.SignIn);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ClearFields();
        email = "";

        // The backend remembers the password.
        backend = new EmailServiceFirebaseImpl();
    }

    private static async Task Tell(string key, params object[] values) =>
        await Service.scene.ShowAlert(Service.sb.Get(key, values), AlertBoxType.Ok);

    private static void Attempt(Func<Task> action)
    {
        if (Bec.instance.Can())
            AsyncRunner.RunAsync(action());
    }

    /// <summary>
    /// The key must spell a member of Mode exactly, case included, because Enum.Parse throws on
    /// other words.
    /// </summary>
    private void OnClickTab(string key) => ChangeType(Enum.Parse<Mode>(key));

    private void OnClickSign() => Attempt(async () =>
    {
        var result = await (mode == Mode.SignUp ? backend.SignUp(email, passwordText.Text) : backend.SignIn(email, passwordText.Text));
        // A null result has already been explained to the player by the backend, and the popup may
        // have been closed during the wait.
        if (result == null || !isShown)
            return;
        await (IsGoodEnough(result) ? ReqSignUp(result.token) : StartVerification(email));
    });

    private void OnClickResendVerificationMail() => Attempt(async () =>
    {
        if (await StartVerification(email))
            await Tell("email.sign.up.verification", email);
    });

    private void OnClickVerifycationIsDone() => Attempt(async () =>
    {
        if (await backend.IsVerified() is { } result && IsGoodEnough(result))
            await ReqSignUp(result.token);
        else
            await Tell("email.verification.required");
    });

    private void OnClickResetPassword() => Attempt(async () =>
    {
        // Copied before the wait, since closing the popup empties email and the message must still
        // name the address.
        string address = email;
        if (!IsValidEmail(address))
            await Tell("email.sign.up.invalid.email");
        else if (await backend.ResetPassword(address))
            await Tell("email.password.reset.done", address);
    });

    private bool IsGoodEnough(EmailSignRes result) => result.isVerified || !backend.hasVerificationProcess;

    private async Task<bool> StartVerification(string email)
    {
        // Firebase does not mail by itself, so it is asked in each mode. A backend that did would
        // be asked only outside SignUp, as for a second mail.
        bool needsMail = backend.hasVerificationProcess && !(mode == Mode.SignUp && backend.autoVerificationEmail);
        if (needsMail && !await backend.SendVerificationMail(email))
        {
            await Tell(IdentityCall.UnknownError);
            return false;
        }
        if (mode != Mode.Verification)
            ChangeType(Mode.Verification);
        return true;
    }

    private async Task ReqSignUp(string token)
    {
        if (!isShown)
            return;
        // A migration never gets to the call after the type test. When the server refuses, the
        // popup stays open for another try.
        if (type == Type.Normal && await Service.oauth.ReqSignUp(backend.type, token) == null)
        {
            await Tell("title.failed.signup");
            return;
        }
        Hide();
        onSigninDone?.Invoke(token);
    }
}
