/*
 * Builds both pages of the popup at once, the sign form and the verification notice, and keeps
 * their nodes in fields. Nothing here decides what is visible: RefreshUI switches the boxes and
 * buttons by mode.
 */
namespace Wicklo.Game;

public sealed partial class EmailPopup
{
    private readonly NavRadio tabs;
    private readonly Node signBox;
    private readonly TextField emailText;
    private readonly TextField passwordText;
    private readonly TextField confirmText;
    private readonly Label errorText;
    private readonly Button signInBtn;
    private readonly Button signUpBtn;
    private readonly Button btnResetPassword;
    private readonly Node verificationBox;
    private readonly Label verificationText;
    private readonly Button btnResendVerification;

    /// <summary>
    /// Both sign buttons call OnClickSign, which can share one handler because RefreshUI shows at
    /// most one of them. The tab keys are names of Mode, as ChangeType selects a tab by the mode's
    /// name.
    /// </summary>
    public EmailPopup() => Node.Add(Kit.Popup("email.title", Hide,
        tabs = Kit.Tabs((nameof(Mode.SignIn), "email.tab.sign.in"), (nameof(Mode.SignUp), "email.tab.sign.up")),
        signBox = Kit.Column(
            emailText = Field("email.address", masked: false),
            passwordText = Field("email.password", masked: true),
            confirmText = Field("email.password.confirm", masked: true),
            errorText = Kit.Small().Toned(Theme.badInk).Height(32),
            Kit.Row(
                btnResetPassword = Kit.Button("email.password.reset", OnClickResetPassword, ButtonKind.Neutral).Width(336),
                signInBtn = Kit.Button("email.sign.in", OnClickSign),
                signUpBtn = Kit.Button("email.sign.up", OnClickSign))).Node,
        verificationBox = Kit.Column(
            Kit.Icon("mail", 128),
            verificationText = Kit.Text().Plain(),
            Kit.Small("email.verification.hint").Muted(),
            Kit.Button("email.verification.done", OnClickVerifycationIsDone).Width(440),
            btnResendVerification = Kit.Button("email.verification.resend", OnClickResendVerificationMail, ButtonKind.Neutral)
                .Width(440)).Node));

    /// <summary>
    /// All three inputs share these handlers, so a change in one checks the whole form again.
    /// RefreshUI uses nodes that the constructor assigns later, so no text should change before the
    /// constructor has finished.
    /// </summary>
    private TextField Field(string placeholderKey, bool masked)
    {
        var field = Kit.Field(placeholderKey);
        field.IsMasked = masked;
        field.Changed += _ => RefreshUI();
        field.Submitted += _ => OnSubmit();
        return field;
    }
}
