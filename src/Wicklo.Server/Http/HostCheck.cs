using System.Net;

namespace Wicklo.Server.Http;

/// <summary>
/// Answers only under the names the server listens as. A web page can point its own name at this machine and then reach the server
/// as if it were its own origin; its requests still carry that name in their Host header, and are refused here.
/// </summary>
internal sealed class HostCheck
{
    private static readonly string[] LoopbackNames = ["localhost", "127.0.0.1", "[::1]"];

    // Nothing is accepted before the server knows where it listens.
    private volatile Names known = new([], [], AnyAddress: false);

    public static HostCheck Use(WebApplication app)
    {
        var check = new HostCheck();
        app.Use((context, next) =>
        {
            Refusal.Unless(check.Accepts(context.Request.Host, context.Request.IsHttps), "The server does not answer to that name.");
            return next(context);
        });
        return check;
    }

    /// <param name="asked">The addresses the server was told to listen on, separated by semicolons.</param>
    /// <param name="bound">Where it listens, with the port it was given where port 0 was asked.</param>
    public void Listening(string asked, IEnumerable<string> bound)
    {
        HashSet<string> names = new(StringComparer.OrdinalIgnoreCase);
        HashSet<int> ports = [];
        var anyAddress = false;
        foreach (var address in asked.Split(';').Concat(bound))
        {
            // Kestrel's own words for every interface.
            var url = address.Replace("://*", "://0.0.0.0", StringComparison.Ordinal).Replace("://+", "://0.0.0.0", StringComparison.Ordinal);
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            {
                continue;
            }

            if (uri.Port != 0)
            {
                ports.Add(uri.Port);
            }

            names.Add(uri.Host);
            if (uri.IsLoopback)
            {
                names.UnionWith(LoopbackNames);
            }
            else if (uri.Host is "0.0.0.0" or "[::]" || uri.HostNameType == UriHostNameType.Dns)
            {
                // Kestrel listens on every interface for a name other than localhost, and so can be reached by any of them.
                anyAddress = true;
                names.UnionWith(LoopbackNames);
                names.Add(Dns.GetHostName());
            }
        }

        known = new(names, ports, anyAddress);
    }

    public bool Accepts(HostString host, bool isHttps)
    {
        var names = known;
        return host.HasValue
            && names.Ports.Contains(host.Port ?? (isHttps ? 443 : 80))
            && (names.Hosts.Contains(host.Host) || (names.AnyAddress && IsAddress(host.Host)));
    }

    // An address cannot be pointed elsewhere the way a name can, so every address of the machine is safe to answer to.
    private static bool IsAddress(string host) => Uri.CheckHostName(host) is UriHostNameType.IPv4 or UriHostNameType.IPv6;

    private sealed record Names(HashSet<string> Hosts, HashSet<int> Ports, bool AnyAddress);
}
