/*
 * Controls the form's three modes: SignIn, SignUp and Verification. ChangeType empties the fields
 * and switches the mode, and RefreshUI then shows the parts that belong to it. Typing also leads
 * to RefreshUI, where UpdateForm decides which button may be pressed and which error shows.
 * OnSubmit relies on those button states, so they must be up to date when Enter is pressed.
 */
using System.Text.RegularExpressions;

namespace Wicklo.Game;

// Which page shows, and whether what has been typed may be sent.
public sealed partial class EmailPopup
{
    private const int MinPasswordLength = 8;
    private const string Word = "[a-zA-Z0-9!#$%&'*+/=?^_`{|}~-]+";
    private const string DomainLabel = "[a-zA-Z0-9](?:[a-zA-Z0-9-]*[a-zA-Z0-9])?";

    private static bool IsValidEmail(string email) => EmailPattern().IsMatch(email);

    [GeneratedRegex($@"{Word}(?:\.{Word})*@(?:{DomainLabel}\.)+{DomainLabel}")]
    private static partial Regex EmailPattern();

    private void ChangeType(Mode mode)
    {
        ClearFields();
        this.mode = mode;
        // The tabs are keyed by the names of the modes, so this string has to equal the nameof
        // keys in the constructor.
        tabs.Display(mode.ToString(), OnClickTab);
        RefreshUI();
        if (mode != Mode.Verification)
            emailText.Focus();
    }

    private void ClearFields() => emailText.Text = passwordText.Text = confirmText.Text = "";

    // Enter sends a finished form, and otherwise leads to the field that is still wanting.
    private void OnSubmit()
    {
        // With a valid address, SignIn gets past this only when the password is empty, so the
        // hidden confirmText is never focused there. In SignUp, eight characters with no
        // confirmation lead to confirmText.
        if ((mode == Mode.SignUp ? signUpBtn : signInBtn).Interactable)
            OnClickSign();
        else if (!IsValidEmail(email))
            emailText.Focus();
        else
            (passwordText.Text.Length < MinPasswordLength ? passwordText : confirmText).Focus();
    }

    /// <summary>
    /// In Verification the address is not read from the fields, because ChangeType has emptied
    /// them.
    /// </summary>
    private void RefreshUI()
    {
        if (mode == Mode.Verification)
        {
            verificationText.Text = Service.sb.Get("email.sign.up.verification", email);
        }
        else
        {
            email = emailText.Text.Trim();
            UpdateForm(passwordText.Text, confirmText.Text);
        }

        signBox.Active = mode != Mode.Verification;
        verificationBox.Active = mode == Mode.Verification;
        signInBtn.SetActive(mode == Mode.SignIn);
        signUpBtn.SetActive(mode == Mode.SignUp);
        confirmText.SetActive(mode == Mode.SignUp);
        btnResetPassword.SetActive(mode == Mode.SignIn && backend.hasVerificationProcess);
        btnResendVerification.SetActive(backend.hasVerificationProcess);
    }

    // Nothing is said about a field that is still empty.
    private void UpdateForm(string password, string confirmation)
    {
        bool isValidEmail = IsValidEmail(email);
        // Signing in asks for any password at all; the minimum length applies only to signing up.
        signInBtn.Interactable = isValidEmail && password != "";
        signUpBtn.Interactable = isValidEmail && password == confirmation && password.Length >= MinPasswordLength;

        // The first match wins, so a mismatch is named before a short password: abc with abd is a
        // mismatch, abc with abc is too short.
        string? errorKey =
            !isValidEmail ? (email == "" ? null : "email.sign.up.invalid.email")
            : mode != Mode.SignUp || password == "" || confirmation == "" ? null
            : password != confirmation ? "email.sign.up.password.not.match"
            : password.Length < MinPasswordLength ? "email.sign.up.short.password"
            : null;
        // An empty text also removes the error of an earlier state.
        errorText.Text = errorKey == null ? "" : Service.sb.Get(errorKey);
    }
}
