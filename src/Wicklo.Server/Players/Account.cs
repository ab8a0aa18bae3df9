using System.Text.Json.Serialization;

namespace Wicklo.Server.Players;

/// <summary>The private side of a player: never sent to anyone else.</summary>
internal sealed class Account
{
    public long Uid { get; init; }
    public required string Name { get; set; }
    public required string OauthId { get; init; }

    /// <summary>The linked wallet's address on the chain.</summary>
    public string? Address { get; set; }

    /// <summary>Rubies earned in play. They are spent before the bought ones.</summary>
    public int RubyF { get; set; }

    /// <summary>Rubies bought in the store.</summary>
    public int RubyP { get; set; }

    /// <summary>Tickets for minting.</summary>
    public int BlackBean { get; set; }

    [JsonConverter(typeof(JsonStringEnumConverter))]
    public QeChainType ChainType { get; init; }

    [JsonConverter(typeof(JsonStringEnumConverter))]
    public QeAccountState State { get; init; } = QeAccountState.AsNormal;
}
