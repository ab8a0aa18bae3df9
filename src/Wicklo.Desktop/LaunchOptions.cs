namespace Wicklo.Desktop;

/// <param name="Server">The address of a server to play on, or null to host one inside this process.</param>
internal sealed record LaunchOptions(string DataFolder, string? Server);
