namespace Wicklo.Game;

// The part of the app outside the engine. It is asked by method name and reports later events to Service.OnNative.
public interface NativePart
{
    const string GetCountryCode = "getCountryCode";
    const string IsStoreVersion = "isStoreVersion";
    const string GetPhase = "getPhase";
    const string GoogleLogin = "googleLogin";

    bool hasGoogleLogin { get; }

    string? Call(string method);
}

public sealed partial record BuildSettings
{
    public NativePart nativePart { get; init; } = new DesktopNativePart();
}
