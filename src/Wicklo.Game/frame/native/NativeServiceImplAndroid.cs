namespace Wicklo.Game;

public sealed class NativeServiceImplAndroid : Singleton<NativeServiceImplAndroid>, NativeService
{
    public ServiceType type => ServiceType.Native;

    private static NativePart part => Service.build.nativePart;

    public Task<bool> Initialize(ServiceStatePresenter presenter) => Task.FromResult(true);

    public string GetCountryCode() => part.Call(NativePart.GetCountryCode) ?? "";

    public string UDID() => InstallationSecret.LoadOrCreate(URL.instance.localDeviceId);

    public bool IsStoreVersion() => part.Call(NativePart.IsStoreVersion) == "true";

    public Phase GetPhase() => Enum.Parse<Phase>(part.Call(NativePart.GetPhase) ?? "", ignoreCase: true);
}
