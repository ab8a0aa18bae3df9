/*
 * Mirrors the configuration file that IntroService reads from the content host. Its members may be
 * null after reading, so IntroService accepts only a record that passes IsUsable.
 */
namespace Wicklo.Game;

public sealed class Config
{
    public ConfigMinVersion? minVersion;
    public ConfigMaintenance? maintenance;
    public ConfigDownloadUrl? downloadUrl;
    public ConfigUrl? url;
    public List<string>? features;
    public List<string>? tester;
    public ConfigConnection? connections;

    public Version GetMinVersion() => new(minVersion?.android ?? "");

    public string? GetDownloadUrl() => downloadUrl?.android;

    /// <summary>
    /// A missing list counts as every feature being off.
    /// </summary>
    public bool IsFeatureOn(string feature) => features?.Contains(feature) == true;

    // Whether it holds everything start-up goes on to read.
    public bool IsUsable()
    {
        try
        {
            // Called only for its exceptions: "1.x" throws a FormatException, and a part too large
            // for an int an OverflowException. Both make the answer false.
            GetMinVersion();
            return minVersion != null && maintenance != null && downloadUrl != null && URL.IsWebAddress(connections?.apiServer);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            return false;
        }
    }
}

public class PerPlatform
{
    public string? ios;
    public string? android;
}

public sealed class ConfigMinVersion : PerPlatform;

public sealed class ConfigDownloadUrl : PerPlatform;

public sealed class ConfigMaintenance
{
    public bool on;
    public List<NoticeContent>? messages;
}

public sealed class ConfigUrl
{
    public string? homepage;
}

/// <summary>
/// The field names are the keys of the file. Unknown keys are ignored there, so a renamed field
/// would silently stay null. Only apiServer is checked by IsUsable.
/// </summary>
public sealed class ConfigConnection
{
    public string? apiServer;
    public string? shopServer;
    public string? chainServer;
    public string? chatServer;
    public string? frontServer;
    public string? blockExplorer;
    public string? contractAddress;
    public string? marketURL;
}
