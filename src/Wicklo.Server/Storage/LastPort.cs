using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Wicklo.Server.Storage;

/// <summary>
/// The port of the embedded server's last start, kept beside its saved game. Every address the game has shown or sent (a mail's
/// link, a page of the explorer) names it, and the configuration's revision follows the addresses, so it is taken again if free.
/// </summary>
internal static class LastPort
{
    public const string FileName = "port";

    private const string FreeLoopbackPort = "http://127.0.0.1:0";

    /// <summary>Where to listen: the options' addresses, else the port of the last start when nothing holds it, else any.</summary>
    public static string Choose(ServerOptions options)
    {
        if (options.Urls is { } urls)
        {
            return urls;
        }

        return options.Embedded && Read(options.DataFolder) is { } port && IsFree(port) ? $"http://127.0.0.1:{port}" : FreeLoopbackPort;
    }

    /// <summary>Remembers the port that <see cref="Choose"/> left to chance. The folder belongs to this process by then.</summary>
    public static void Keep(ServerOptions options, string address)
    {
        if (options.Urls != null || !options.Embedded)
        {
            return;
        }

        try
        {
            File.WriteAllText(Path.Combine(options.DataFolder, FileName), new Uri(address).Port.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Only the next start's choice of port depends on it, and that one finds another when it has to.
        }
    }

    private static int? Read(string folder)
    {
        try
        {
            var text = File.ReadAllText(Path.Combine(folder, FileName)).Trim();
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port is > 0 and <= IPEndPoint.MaxPort
                ? port
                : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // The listener binds as this probe does, so that connections of the last run that the system still winds down are no obstacle.
    private static bool IsFree(int port)
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            if (!OperatingSystem.IsWindows())
            {
                probe.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
            }

            probe.Bind(new IPEndPoint(IPAddress.Loopback, port));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
