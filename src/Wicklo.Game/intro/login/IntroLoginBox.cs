/*
 * Slides the login buttons in, waits for a login and slides them out again. Display is a coroutine
 * that looks at loginSuccess in each frame, while the click handlers run on their own and set it.
 * The Apple, Google, Facebook and guest handlers end in SignUp; the two e-mail handlers open
 * EmailPopup, whose callback sets the flag.
 */
namespace Wicklo.Game;

// The login buttons at the foot of the title picture.
public sealed partial class IntroLoginBox : Component
{
    private const float RowHeight = 90;
    private const float FrameHeight = 100;
    private const float Overshoot = 150;
    private const float SlideSeconds = 0.5f;

    private readonly Node anchor;
    private readonly EmailPopup emailPopup;
    private readonly Node buttonBox;
    private readonly Button appleBtn;
    private readonly Button googleBtn;
    private readonly Button facebookBtn;
    private readonly Button wickloBtn;
    private bool loginSuccess;

    // Ends after a successful sign-up. While the box slides, onEase is told how much of it shows.
    public IEnumerator<Wait> Display(Action<float> onEase)
    {
        Node.Active = true;
        loginSuccess = false;
        // Signing out comes first, as it ends the former session and also shows whether the
        // identity service can be used.
        wickloBtn.SetActive(Service.oauth.NeedWicklo(SignOutOfProviders()));
        appleBtn.SetActive(Service.oauth.IsAvailable(QeOAuthType.OtApple));
        googleBtn.SetActive(Service.oauth.IsAvailable(QeOAuthType.OtGoogle));
        facebookBtn.SetActive(Service.oauth.IsAvailable(QeOAuthType.OtFacebook));

        // Measured only after the buttons are switched on or off. With all six showing it is 6 *
        // 90 + 100 = 640, which puts hidden at -790.
        float height = anchor.Height = GetHeight();
        float hidden = -height - Overshoot;
        yield return Slide(hidden, 0);
        while (!loginSuccess)
            yield return Wait.Frame;
        yield return Slide(0, hidden);
        yield return Wait.Seconds(0.5f);

        Wait Slide(float from, float to) => Wait.For(TweenExtensions.Ease(EaseType.easeInQuad, SlideSeconds, travelled =>
        {
            anchor.AnchoredPosition = new(0, float.Lerp(from, to, travelled));
            // With a height of 640 this runs from -150 to 640 on the way in, so onEase must bear
            // negative values.
            onEase(anchor.AnchoredPosition.Y + height);
        }));
    }

    public float GetHeight() => buttonBox.Children.Count(button => button.Active) * RowHeight + FrameHeight;

    private static bool SignOutOfProviders()
    {
        bool usable = IdentityCall.TryUse(identity =>
        {
            // If the service is missing or this throws, the Facebook logout is skipped and the
            // result is false.
            identity.SignOut();
            if (Service.build.facebookLogin.isInitialized)
                Service.build.facebookLogin.LogOut();
        });
        // Not awaited, so the login box appears without waiting for the alert to be closed.
        if (!usable)
            AsyncRunner.RunAsync(Service.scene.ShowAlert("Can not use Firebase", AlertBoxType.Ok));
        return usable;
    }

    private void OnClickLoginApple() => Attempt(async () =>
    {
        AppleLoginAnswer? appleRes = null;
        Service.scene.ShowWaitingPanel();
        try
        {
            // The callback may come before Login returns, as it does with AbsentLoginProvider, or
            // much later, so the answer is polled for.
            Service.build.signInWithApple.Login(answer => appleRes = answer);
            while (appleRes == null)
                await Wait.Seconds(0.1f);
        }
        finally
        {
            Service.scene.HideWaitingPanel();
        }

        // A token wins over an error. An answer with neither, such as that of AbsentLoginProvider,
        // gets the general message.
        if (appleRes.idToken is [_, ..] token)
            await SignUp(QeOAuthType.OtApple, token);
        else if (appleRes.error is [_, ..] error)
            await Service.scene.ShowAlert(error, AlertBoxType.Ok);
        else
            await Service.scene.ShowAlertKey("intro.account.failed", AlertBoxType.Ok);
    });

    private void OnClickLoginGoogle() =>
        Attempt(async () => await SignUpWithToken(QeOAuthType.OtGoogle, await Service.oauth.ReqLoginGoogle()));

    private void OnClickFacebook() =>
        Attempt(async () => await SignUpWithToken(QeOAuthType.OtFacebook, await Service.oauth.ReqLoginFacebook()));

    private void OnClickEmail() => OpenEmailPopup(EmailPopup.EmailBackend.Firebase);

    private void OnClickEmailWicklo() => OpenEmailPopup(EmailPopup.EmailBackend.Wicklo);

    private void OnClickLoginGuest() => Attempt(async () =>
    {
        if (await Service.scene.ShowAlertKey("guest.alert", AlertBoxType.YesNo) == AlertBoxResult.Yes)
            await SignUp(QeOAuthType.OtGuest, Service.native.UDID());
    });

    // The buttons are still there while the box slides away.
    private bool AcceptsPress() => !loginSuccess && Bec.instance.Can();

    private void Attempt(Func<Task> login)
    {
        // Tested before login is called, so a refused press starts nothing.
        if (AcceptsPress())
            AsyncRunner.RunAsync(login());
    }

    private void OpenEmailPopup(EmailPopup.EmailBackend backend)
    {
        if (AcceptsPress())
            emailPopup.Display(EmailPopup.Type.Normal, _ => loginSuccess = true, backend);
    }

    private async Task SignUpWithToken(QeOAuthType oauthType, IdentityUser? user)
    {
        // A null user needs no message here, as ReqLogin has given any that was due. Run is used
        // for its panel and error report, not for the service it passes.
        if (user != null && await IdentityCall.Run(_ => user.GetIdToken(forceRefresh: true)) is { } token)
            await SignUp(oauthType, token);
    }

    /// <summary>
    /// A refusal sets the flag to false, so Display goes on waiting and the player can try again.
    /// </summary>
    private async Task SignUp(QeOAuthType oauthType, string token) =>
        loginSuccess = await Service.oauth.ReqSignUp(oauthType, token) != null;
}
