namespace Wicklo.Game;

// A desktop has no native part, so the build's settings answer in its place.
public sealed class DesktopNativePart : NativePart
{
    public bool hasGoogleLogin => false;

    public string? Call(string method)
    {
        if (method == NativePart.GoogleLogin)
            Service.instance?.OnNative(PlainJson.Write(new NativeMessage { key = NativeMessage.GoogleLogin, value = "Not available." }));

        return method switch
        {
            NativePart.GetCountryCode => Service.build.countryCode,
            NativePart.IsStoreVersion => Service.build.isStoreVersion ? "true" : "false",
            NativePart.GetPhase => Service.build.phase.ToString(),
            _ => null,
        };
    }
}
