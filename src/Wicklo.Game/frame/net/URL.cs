using System.Diagnostics.CodeAnalysis;

namespace Wicklo.Game;

// Every address and local path of the game.
public sealed partial class URL : Singleton<URL>
{
    // Start-up copies these from the remote configuration.
    public string? apiServerBaseUrl { get; set; }
    public string? shopServerBaseUrl { get; set; }
    public string? chainServerBaseUrl { get; set; }
    public string? chatServerBaseUrl { get; set; }
    public string? frontServer { get; set; }
    public string? blockExplorer { get; set; }
    public string? marketURL { get; set; }
    public string? contractAddress { get; set; }

    public string revisionUrl => contentHost + "/revision-{0}.yaml?timestamp={1}";
    public string configUrl => contentHost + "/config-{0}.yaml?timestamp={1}";
    public string noticeUrl => contentHost + "/notice-{0}.yaml?timestamp={1}";
    public string helpUrl => contentHost + "/help-{0}.yaml?timestamp={1}";
    public string termsTextUrl => contentHost + "/terms/{0}.md";
    public string privacyTextUrl => contentHost + "/privacy/{0}.md";
    public string itemImage => contentHost + "/item/image/item_{0}.png";
    public string icon => contentHost + "/img/icon.png";
    public string identityBase => contentHost + "/identity/";
    public string pushSocket => "ws" + contentHost["http".Length..] + "/push";

    public string apiShopBaseUrl => shopServerBaseUrl + "/shop/";
    public string apiShopIAP => apiShopBaseUrl + "purchase/complete";

    public string apiNftBaseUrl => chainServerBaseUrl + "/nft/";
    public string apiNftToken => apiNftBaseUrl + "token";
    public string apiNftTokensReverse => apiNftBaseUrl + "tokens/reverse?sIndex={0}&count={1}";

    public string frontSignIn => frontServer + "?token={0}";
    public string frontLink => frontServer + "?token={0}&op=link";
    public string frontImport => frontServer + "?token={0}&op=import&tkid={1}&code={2}&dna={3}&level={4}&exp={5}";

    private static string contentHost => Service.build.contentHost.TrimEnd('/');

    // Fills a template with percent-encoded values, so that none of them can change the path or add to the query.
    public static string Format(string template, params object?[] values) =>
        string.Format(template, [.. values.Select(value => Uri.EscapeDataString(value?.ToString() ?? ""))]);

    public static bool IsWebAddress([NotNullWhen(true)] string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static bool IsSafeForPasswords(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.IsLoopback);
}
