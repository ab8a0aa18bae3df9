/*
 * Turns a Google or Facebook login into a user of the identity service. ReqLogin starts the native
 * login, which sets state to TryLogin; a native message or the Facebook callback later stores the
 * outcome, and WaitForToken polls until it has. The token is then exchanged through
 * SignInWithCredential. Both providers share state and oauthIdToken, so one login must end before
 * the next begins, and InitializeProviders must have run for native messages to be heard.
 */
namespace Wicklo.Game;

// The logins that begin at an outside provider and end as a user of the identity service.
public sealed partial class OAuthService
{
    private const float PollSeconds = 0.1f;

    private State state;
    private string? oauthIdToken;

    private enum State
    {
        Ready,
        TryLogin,
        Success,
        Failed,
    }

    private static FacebookLogin facebook => Service.build.facebookLogin;

    public bool IsAvailable(QeOAuthType provider) => provider switch
    {
        QeOAuthType.OtGoogle => Service.build.nativePart.hasGoogleLogin,
        QeOAuthType.OtFacebook => facebook.isAvailable,
        QeOAuthType.OtApple => Service.build.signInWithApple.isAvailable,
        _ => true,
    };

    // The game's own e-mail login is for players whom the identity service cannot serve, and for developers.
    public bool NeedWicklo(bool firebaseEnable) =>
        Service.setting.values.isDev ||
        ((!firebaseEnable || StringBundleService.systemLanguage == SystemLanguage.ChineseSimplified) &&
            !Service.native.IsStoreVersion() && Service.config.IsFeatureOn("wicklo-auth"));

    public Task<IdentityUser?> ReqLoginGoogle() => ReqLogin(QeOAuthType.OtGoogle, ReqNativeGoogleLogin);

    public Task<IdentityUser?> ReqLoginFacebook() => ReqLogin(QeOAuthType.OtFacebook, ReqNativeFacebookLogin);

    private static async Task<IdentityUser?> ReqLogin(QeOAuthType provider, Func<Task<string?>> nativeLogin)
    {
        // Three ways lead to a null user: no token from the provider, a failure that Run has
        // reported, and a null answer from the service. Only the last still needs a message, and
        // this flag marks it.
        bool refused = false;
        var user = await IdentityCall.Run(async identity =>
        {
            if (await nativeLogin() is not { } token)
                return null;
            var signedIn = await identity.SignInWithCredential(new(provider, token));
            refused = signedIn == null;
            return signedIn;
        });
        if (refused)
            await Service.scene.ShowAlertKey("title.failed.signup", AlertBoxType.Ok);
        return user;
    }

    private static void InitCallback()
    {
        if (facebook.isInitialized)
            facebook.ActivateApp();
        else if (facebook.isAvailable)
            Logger.Log("The Facebook login failed to initialise.");
    }

    /// <summary>
    /// Stops game time while the provider's screen covers the game.
    /// </summary>
    private static void OnHideGame(bool isGameShown) => Time.Scale = isGameShown ? 1 : 0;

    private void InitializeProviders()
    {
        // Removing first keeps a single subscription when the service is initialised again.
        Service.onNativeMessage -= OnNativeMessage;
        Service.onNativeMessage += OnNativeMessage;
        if (facebook.isInitialized)
            facebook.ActivateApp();
        else
            facebook.Init(InitCallback, OnHideGame);
    }

    private Task<string?> ReqNativeGoogleLogin()
    {
        // Set before the call, because an answer could arrive during it. Setting it afterwards
        // would wipe out that answer and the wait would not end.
        state = State.TryLogin;
        Service.build.nativePart.Call(NativePart.GoogleLogin);
        return WaitForToken();
    }

    private async Task<string?> ReqNativeFacebookLogin()
    {
        state = State.TryLogin;
        try
        {
            facebook.LogInWithReadPermissions(["public_profile", "email"], FacebookAuthCallback);
        }
        catch (Exception error)
        {
            Logger.LogError(error);
            await Service.scene.ShowAlert(error.Message, AlertBoxType.Ok);
            // After a throw there may be no callback to move the state on, so waiting could last
            // forever.
            return null;
        }
        return await WaitForToken();
    }

    private async Task<string?> WaitForToken()
    {
        while (state == State.TryLogin)
            await Wait.Seconds(PollSeconds);
        // A success without a token gives null too, which ReqLogin treats like a cancelled login.
        return state == State.Success ? oauthIdToken : null;
    }

    private void OnNativeMessage(NativeMessage message)
    {
        // The event carries other native messages as well, and those must not touch the state.
        if (message.key is not (NativeMessage.GoogleLogin or NativeMessage.FacebookLogin))
            return;
        if (message.code == NativeMessage.SuccessCode)
        {
            (state, oauthIdToken) = (State.Success, message.value);
            return;
        }
        // The old token may stay, since WaitForToken reads it only after Success.
        state = State.Failed;
        Logger.LogError(message.value);
    }

    /// <summary>
    /// A cancelled login is logged but not shown to the player.
    /// </summary>
    private void FacebookAuthCallback(bool isLoggedIn)
    {
        (state, oauthIdToken) = isLoggedIn ? (State.Success, facebook.accessToken) : (State.Failed, null);
        if (!isLoggedIn)
            Logger.Log("User cancelled login");
    }
}
