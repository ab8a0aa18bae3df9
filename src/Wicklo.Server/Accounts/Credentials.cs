using Wicklo.Server.Storage;

namespace Wicklo.Server.Accounts;

/// <summary>Who a caller claims to be.</summary>
internal sealed record Credentials(string OAuthId, string AccessToken, long Uid = 0)
{
    public static Credentials From(IHeaderDictionary headers) =>
        new(headers["oAuthId"].ToString(), headers["accessToken"].ToString(), long.TryParse(headers["uid"], out var uid) ? uid : 0);

    /// <returns>The id of the identity, once the token is known to be its own.</returns>
    public string RequireIdentity(World world) =>
        world.SubjectOf(TokenPurpose.Access, AccessToken) == OAuthId ? OAuthId : throw Refusal.Unauthorized();

    /// <returns>The uid of the account, once it is known to belong to the identity.</returns>
    public long RequireAccount(World world) =>
        world.Db.Number($"SELECT uid FROM players WHERE uid = {Uid} AND identity = {RequireIdentity(world)}")
        ?? throw Refusal.Unauthorized();
}
