/*
 * Holds the account data exchanged with the server and cached on the device, and the replies to
 * sign-in and renaming. AccountService fills and changes these objects.
 */
using System.Text.Json.Serialization;

namespace Wicklo.Game;

// The player's account on one chain.
public sealed class Account
{
    public long uid { get; set; }
    public string name { get; set; } = "";
    public string? address { get; set; }
    public int? wallet { get; set; }
    public string? oauthId { get; set; }
    public int rubyF { get; set; }
    public int rubyP { get; set; }
    /// <summary>
    /// Derived, so change rubyF or rubyP instead: 30 and 20 give 50.
    /// </summary>
    public int ruby => rubyF + rubyP;

    // Tickets.
    public int blackBean { get; set; }

    public string? pushToken { get; set; }

    /// <summary>
    /// Goes into JSON by name, while AccountService.Refersh sends the number, so a change to either
    /// affects stored or sent data.
    /// </summary>
    [JsonConverter(typeof(JsonStringEnumConverter))]
    public QeChainType chainType { get; set; }

    [JsonConverter(typeof(JsonStringEnumConverter))]
    public QeAccountState state { get; set; }
}

/// <summary>
/// A reply without an account counts as a failed sign-in.
/// </summary>
public sealed record ResSign(
    Account? account, string? rule, int ruleRevision, string? ml, int mlRevision, long timestamp, string? accessToken);

/// <summary>
/// When name is null, the name that was asked for is taken.
/// </summary>
public sealed record ResChangeNick(bool duplicated, string? name);
