using System.Text.Json.Serialization;

namespace Wicklo.Game;

// Who the player is to the game server. An identity holds at most one game account on each chain.
public sealed class OAuth
{
    public string? oAuthId;
    public List<Account>? accounts;

    [JsonConverter(typeof(JsonStringEnumConverter))]
    public QeOAuthType oauthType;

    public string? accessToken;

    public bool IsValid() => !string.IsNullOrEmpty(oAuthId);

    public Account? GetAccount(QeChainType chainType) => accounts?.Find(account => account?.chainType == chainType);

    public void AddAccount(Account account) => (accounts ??= []).Add(account);
}

public sealed record ResQ4OAuth(List<Account>? accounts, long serverTime);

public sealed record ResMigration(string? oauthId);
