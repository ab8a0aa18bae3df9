namespace Wicklo.Game;

public interface NativeService : IService
{
    string GetCountryCode();

    // A guest's whole credential.
    string UDID();

    bool IsStoreVersion();

    Phase GetPhase();
}
