/*
 * Puts a single object behind four settings of a build, so a login begun through any of them meets
 * the same Token. The native, Facebook and Apple logins post their answers to App.Current, while
 * the identity calls return finished tasks. SignInWithCredential keeps the credential and
 * GetIdToken builds its text from it, so the sign-in has to come first if the text is to name a
 * provider.
 */
namespace Wicklo.Game.Tests.Intro;

// Every outside provider at once. Each answers a frame late with Token, or refuses when there is none.
internal sealed class ScriptedProviders : NativePart, FacebookLogin, SignInWithApple, IdentityService, IdentityUser
{
    private readonly DesktopNativePart desktop = new();
    private Credential? signedInWith;

    public string? Token { get; init; } = "token";
    public Exception? SignInFailure { get; init; }
    public bool CanSendMail { get; init; } = true;

    public bool hasGoogleLogin => true;
    public bool isAvailable => true;
    public bool isInitialized { get; private set; }
    public string? accessToken => Token;
    public string userId => "user";
    public bool emailVerified => false;

    public BuildSettings Install(BuildSettings build) =>
        build with { nativePart = this, facebookLogin = this, signInWithApple = this, identityService = () => this };

    public string? Call(string method)
    {
        if (method != NativePart.GoogleLogin)
            return desktop.Call(method);

        // The answer travels through OnNative and not through the return value, which is null
        // here. With Token "token" the message carries code 1, with a null Token code 0.
        string message = PlainJson.Write(new { key = "GoogleLogin", value = Token, code = Token == null ? 0 : 1 });
        App.Current.Post(() => Service.instance!.OnNative(message));
        return null;
    }

    public void Init(Action onInitialized, Action<bool> onGameShown)
    {
        // Set before the callback, so that a callback reading isInitialized sees true.
        isInitialized = true;
        onInitialized();
    }

    public void LogInWithReadPermissions(string[] permissions, Action<bool> callback) => App.Current.Post(() => callback(Token != null));

    public void Login(Action<AppleLoginAnswer> callback) => App.Current.Post(() => callback(new(Token, error: null)));

    public Task<IdentityUser?> CreateUser(string email, string password) => SignIn(email, password);

    public Task<IdentityUser?> SignIn(string email, string password) => Task.FromResult<IdentityUser?>(this);

    public Task<IdentityUser?> SignInWithCredential(Credential credential)
    {
        // Kept before the failure is looked at, so a refused sign-in is remembered too.
        signedInWith = credential;
        return SignInFailure == null ? Task.FromResult<IdentityUser?>(this) : Task.FromException<IdentityUser?>(SignInFailure);
    }

    public Task<string?> GetIdToken(bool forceRefresh) =>
        Task.FromResult<string?>($"id of {signedInWith?.provider} {signedInWith?.secret}");

    public Task SendVerificationMail(IdentityUser user) => CanSendMail ? Task.CompletedTask : Task.FromException(new IOException());

    public Task SendPasswordResetMail(string email) => Task.CompletedTask;

    public void ActivateApp() { }

    public void LogOut() { }

    public void SignOut() { }
}
