using System.Diagnostics.CodeAnalysis;

namespace Wicklo.Game;

// The one door to every service and to the state the whole game shares. Each feature adds its accessor in its own folder.
public sealed partial class Service : SingletonComponent<Service>
{
    private const int MaxReportLength = 512;

    private static SceneController? currentScene;

    static Service() => ProcessState.OnReset(() =>
    {
        (currentScene, onNativeMessage) = (null, null);
        (build, version, phase, isStoreVersion, ready) = (new(), new(), Phase.Local, false, false);
    });

    public static event OnNativeMessage? onNativeMessage;

    public static BuildSettings build { get; set; } = new();
    public static Version version { get; private set; } = new();
    public static Phase phase { get; set; }
    public static bool isStoreVersion { get; set; }
    public static bool ready { get; set; }

    [AllowNull]
    public static SceneController scene
    {
        get => currentScene ?? throw new InvalidOperationException("No scene controller has started.");
        set => currentScene = value;
    }

    // False before the first scene and between two scenes.
    public static bool hasScene => currentScene is not (null or Component { IsAlive: false });

    // Screens give objects back and stop sounds as they are disabled, also while the application quits.
    // They then get a stand-in that belongs to no scene.
    public static GoPooler goPooler => GoPoolerImpl.instance ?? new();
    public static SoundService sound => SoundService.instance ?? new();

    public static StringBundleService sb => StringBundleService.instance;
    public static SettingService setting => SettingService.instance;
    public static EncryptionService encryption => EncryptionServiceImpl.instance;
    public static TimeService time => TimeService.instance;
    public static ImageLoader imageLoader => ImageLoader.instance;
    public static NativeService native => NativeServiceImplAndroid.instance;

    public static void Initialize()
    {
        _ = instance;
        Log.Info("SERVICE STARTED!");
    }

    // Addresses come from servers and pages, and the system would as readily open a file or a program.
    // Where it has no browser, the player is given the address instead; the popup answers that.
    public static AddressPopup? OpenURL(string? url)
    {
        if (!URL.IsWebAddress(url))
        {
            Log.Warning("Refused to open an address that is neither http nor https.");
            return null;
        }
        return App.Current.Platform.OpenAddress(new Uri(url)) ? null : AddressPopup.Display(url, isFile: false);
    }

    // Only for files that this computer has made for the player, such as the mails of an embedded server.
    public static AddressPopup? OpenFile(string path) =>
        App.Current.Platform.OpenAddress(new Uri(path)) ? null : AddressPopup.Display(path, isFile: true);

    // Runs a routine that outlives the scene.
    public static new Routine? Run(IEnumerator<Wait> routine) => (instance as Component)?.Run(routine);

    public static void Stop(Routine? handle) => handle?.Stop();

    public void OnNative(string message)
    {
        if (onNativeMessage is { } listeners && PlainJson.TryRead<NativeMessage>(message) is { } parsed)
            listeners(parsed);
    }

    protected override void OnWake()
    {
        App.Current.Failed += HandleException;
        version.From(build.appVersion);
        Node.KeepAcrossScenes();
    }

    // The engine has already written the error to the log.
    private void HandleException(Exception error)
    {
        string text = $"{error.GetType().Name}: {error.Message}\n{error.StackTrace}";
        text = text[..Math.Min(text.Length, MaxReportLength)];
        if (hasScene)
            _ = scene.ShowAlert(text, AlertBoxType.Ok);
    }
}
