namespace Wicklo.Game;

// Stands in for a provider that the device lacks. It refuses at once, so that nobody is left waiting for its answer.
internal sealed class AbsentLoginProvider : FacebookLogin, SignInWithApple
{
    public bool isAvailable => false;
    public bool isInitialized => false;
    public string? accessToken => null;

    public void Init(Action onInitialized, Action<bool> onGameShown) => onInitialized();

    public void ActivateApp() { }

    public void LogInWithReadPermissions(string[] permissions, Action<bool> callback) => callback(false);

    public void LogOut() { }

    public void Login(Action<AppleLoginAnswer> callback) => callback(new(idToken: null, error: null));
}
