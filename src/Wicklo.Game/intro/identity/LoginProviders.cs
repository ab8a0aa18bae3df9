namespace Wicklo.Game;

public interface FacebookLogin
{
    bool isAvailable { get; }
    bool isInitialized { get; }
    string? accessToken { get; }

    void Init(Action onInitialized, Action<bool> onGameShown);

    void ActivateApp();

    // The callback learns whether a user is now logged in.
    void LogInWithReadPermissions(string[] permissions, Action<bool> callback);

    void LogOut();
}

public interface SignInWithApple
{
    bool isAvailable { get; }

    void Login(Action<AppleLoginAnswer> callback);
}

public sealed record AppleLoginAnswer(string? idToken, string? error);

public sealed partial record BuildSettings
{
    // Throws when the service cannot be used on this device.
    public Func<IdentityService> identityService { get; init; } = () => new HostedIdentityService();
    public FacebookLogin facebookLogin { get; init; } = new AbsentLoginProvider();
    public SignInWithApple signInWithApple { get; init; } = new AbsentLoginProvider();

    // Unlocks options of this device only; no server honours developer mode.
    public string developerCode { get; init; } = "9582";
}
