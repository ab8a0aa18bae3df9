/*
 * Holds the player's identity and keeps three copies of it in step: auth in memory, the headers of
 * api and the local file. Initialize loads it, and sign-up, migration and a new access token
 * change it, each calling ReadyAuth for the headers and CacheAuth for the file. Replies also pass
 * through OnApiSuccess, which fetches the game rules when the server announces another revision.
 */
using System.Globalization;

namespace Wicklo.Game;

public delegate void OnOAuthEvent();

// Keeps the login identity, and owns the REST client that carries it on every request.
public sealed partial class OAuthService : Singleton<OAuthService>, IService
{
    private bool updatingRule;

    public event OnOAuthEvent? onOAuthSignUp;
    public event OnOAuthEvent? onOAuthUpdate;

    public ServiceType type => ServiceType.OAuth;

    public ApiHelper api { get; private set; } = new();

    public OAuth auth { get; private set; } = new();

    public async Task<bool> Initialize(ServiceStatePresenter presenter)
    {
        InitializeProviders();
        // A new client has no headers, so the identity is loaded after this. The filter is set
        // before ReadAuth, whose reply may already announce new rules.
        api = new();
        api.SetSuccessFilter(OnApiSuccess);
        LoadLocalOAuth();
        // Skipped when no identity is saved. The result is not needed here, as ReadAuth sets the
        // server time itself.
        if (auth is { oAuthId: { Length: > 0 } id })
            await ReadAuth(auth.oauthType, id);
        updatingRule = false;
        return true;
    }

    public void UpdateAccessToken(string? accessToken)
    {
        auth.accessToken = accessToken;
        ReadyAuth();
        CacheAuth();
    }

    /// <summary>
    /// Only the file goes; auth and the headers stay until they are replaced.
    /// </summary>
    public void RemoveAuth() => PersistenceUtil.DeleteFile(URL.instance.localOAuth);

    public async Task<ResQ4OAuth?> ReadAuth(QeOAuthType oauthType, string oauthId)
    {
        var reply = await api.Get(URL.Format(URL.instance.apiOAuthRead, (int)oauthType, oauthId));
        var identity = reply.ReadAs<ResQ4OAuth>();
        if (identity != null)
            Service.time.SetServerTime(identity.serverTime);
        return identity;
    }

    public async Task<OAuth?> ReqSignUp(QeOAuthType oauthType, string oauthToken)
    {
        // Without a valid identity in the reply, the present one stays in memory, headers and
        // file.
        if (await api.Post<OAuth>(URL.instance.apiOAuthSignUp, new { oauthToken, oauthType }, reply => reply.IsValid()) is not { } identity)
            return null;

        auth = identity;
        ReadyAuth();
        CacheAuth();
        // Raised last, so that listeners find the new identity in auth and in the headers.
        onOAuthSignUp?.Invoke();
        return auth;
    }

    // Links a guest to a provider; the game accounts stay the same.
    public async Task<bool> ReqMigration(QeOAuthType oauthType, string accessToken)
    {
        if (auth.oauthType != QeOAuthType.OtGuest)
            return false;

        // Pairs the guest's present id with the token and type of the new provider.
        var body = new { oauthId = auth.oAuthId, oauthToken = accessToken, oauthType };
        var migration = await api.Post<ResMigration>(URL.instance.apiOAuthMigration, body, reply => reply.oauthId is [_, ..]);
        if (migration?.oauthId is not { } newId)
            return false;

        (auth.oAuthId, auth.oauthType) = (newId, oauthType);
        ReadyAuth();
        CacheAuth();
        onOAuthUpdate?.Invoke();
        Service.account.me.oauthId = newId;
        Service.account.CacheAccount();
        return true;
    }

    private void ReadyAuth()
    {
        api.SetHeader("oAuthId", auth.oAuthId);
        api.SetHeader("accessToken", auth.accessToken);
    }

    private void CacheAuth() => LocalSerializer.instance.SavePrivate(URL.instance.localOAuth, auth);

    private void LoadLocalOAuth()
    {
        string path = URL.instance.localOAuth;
        // Tries the serializer's format, then plain JSON, then an empty identity, so auth is never
        // null.
        auth = LocalSerializer.instance.Load<OAuth>(path) ?? PlainJson.TryRead<OAuth>(PersistenceUtil.LoadTextFile(path)) ?? new();
        if (auth.IsValid())
            ReadyAuth();
    }

    private void OnApiSuccess(HttpReply reply)
    {
        // The reply to the rules request passes through here too, and without the flag it could
        // start a second update.
        if (updatingRule || reply.Header("newRuleRevision") is not { Length: > 0 } header)
            return;
        // With revision 11 in use, a header of 12 starts an update, 11 does nothing, and a word is
        // only logged.
        if (!int.TryParse(header, CultureInfo.InvariantCulture, out int announced))
            Logger.LogError($"\"{header}\" is not a rule revision.");
        else if (announced != Service.rule.ruleRevision)
            AsyncRunner.RunAsync(UpdateRule());
    }

    private async Task UpdateRule()
    {
        // Set before the first await, so replies that arrive during the download already see it.
        updatingRule = true;
        try
        {
            if ((await api.Get(URL.instance.apiRulesLatest)).ReadAs<ResRule>() is { } latest)
            {
                Service.rule.RefreshRule(latest.rule, latest.revision);
                api.SetHeader("ruleRevision", latest.revision.ToString());
            }
        }
        catch (Exception error)
        {
            Logger.LogError(error);
        }
        finally
        {
            // Cleared after a failure too, so a later reply can start another attempt.
            updatingRule = false;
        }
    }
}
