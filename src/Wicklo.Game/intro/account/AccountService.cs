/*
 * Keeps the one logged-in account and carries out the requests that change it. Initialize tries
 * the cached account, while ReqLogin and ReqCreate ask the server, and all successful sign-ins
 * pass through SignPostProcess, which stores the account, refreshes the rules and texts and sets
 * the request headers. Later changes go through Change, which alters the account and then tells
 * the listeners of onAccountUpdate. The identity in Service.oauth must be ready before a sign-in,
 * as its id and token are sent along.
 */
namespace Wicklo.Game;

public delegate void EventAccount(Account account);

// Logs the game account in and keeps it. A failed request has been shown to the player by the time an operation answers.
public sealed class AccountService : Singleton<AccountService>, IService
{
    private const int Unauthorized = 401;

    private Account? account;

    public event EventAccount? onAccountUpdate;

    public ServiceType type => ServiceType.Account;

    /// <summary>
    /// Already true while Initialize is still confirming a cached account with the server.
    /// </summary>
    public bool isLoggedIn => account != null;

    // A blank account while nobody is logged in: the lobby lives on for a moment after a logout.
    public Account me => account ?? new();

    private static ApiHelper api => Service.oauth.api;
    private static OAuth auth => Service.oauth.auth;
    private static URL url => URL.instance;

    public async Task<bool> Initialize(ServiceStatePresenter presenter)
    {
        // The cached account counts only if it belongs to the identity now signed in. Otherwise a
        // change of identity would open the former one's account.
        account = LoadLocalAccount() is { } cached && auth.IsValid() && cached.oauthId == auth.oAuthId ? cached : null;
        // Having nothing to log in is no failure and answers true; the player then picks a chain.
        // False means that the login of a cached account did not succeed.
        return account == null || await ReqLogin(account.uid, account.chainType);
    }

    /// <summary>
    /// Sends the revisions of the texts and rules held here, and the reply brings the server's. On
    /// a refusal the account is dropped, so isLoggedIn turns false even for one that came from the
    /// cache.
    /// </summary>
    public async Task<bool> ReqLogin(long uid, QeChainType chainType)
    {
        var reply = await Post(url.apiLogin, new
        {
            uid,
            chainType,
            oauthId = auth.oAuthId,
            auth.accessToken,
            Service.sb.mlRevision,
            Service.rule.ruleRevision,
        });
        if (reply.IsSuccess())
            return SignPostProcess(reply) != null;

        // An Unauthorized reply gets no alert from here; other failures name the uid.
        if (reply.Status != Unauthorized)
            await Service.scene.ShowAlert(Service.sb.Get("intro.account.signin.failed", uid), AlertBoxType.Ok);
        account = null;
        return false;
    }

    public async Task<Account?> ReqCreate(QeChainType chainType)
    {
        var reply = await Post(url.apiCreate, new { auth.accessToken, oauthId = auth.oAuthId, chainType });
        return reply.IsSuccess() ? SignPostProcess(reply) : null;
    }

    /// <summary>
    /// Takes over only the address and the balances; the name and the rest stay as they are. A
    /// reply with uid 0, which is also what a missing uid leaves, does not pass the check. Null
    /// means that nothing was changed.
    /// </summary>
    public async Task<Account?> Refersh()
    {
        var fresh = await api.Get<Account>(URL.Format(url.apiAccount, me.oauthId, (int)me.chainType), reply => reply.uid != 0);
        if (fresh != null)
        {
            me.address = fresh.address;
            UpdateRubyBB(fresh.rubyF, fresh.rubyP, fresh.blackBean);
        }
        return fresh;
    }

    public async Task<ResChangeNick?> ReqUpdateName(string name)
    {
        // Three outcomes: null for a failed request, duplicated for a name already taken, and
        // otherwise success, where the server's spelling wins over the typed one.
        var result = await api.Post<ResChangeNick>(url.apiAccountName, new { name });
        if (result is { duplicated: false })
            Change(() => me.name = result.name ?? name);
        return result;
    }

    public async Task<string?> ReqRegisterAddress(string address) =>
        await PostAndChange(url.apiAddress, new { address }, () => me.address = address) ? address : null;

    public Task<bool> ReqUpdatePushToken(string pushToken) =>
        PostAndChange(url.apiPushToken, new { pushToken }, () => me.pushToken = pushToken);

    // A one-time token for the pages of the web front end.
    public async Task<string?> ReqNewTokenForLinkEth()
    {
        var reply = await api.Get(url.apiWebtoken);
        return reply.IsSuccess() ? reply.Text : null;
    }

    public void UpdateRuby(int rubyF, int rubyP) => UpdateRubyBB(rubyF, rubyP, me.blackBean);

    public void UpdateBB(int blackBean) => UpdateRubyBB(me.rubyF, me.rubyP, blackBean);

    /// <summary>
    /// All three balances change before the listeners are told, so they hear of one update and not
    /// of three.
    /// </summary>
    public void UpdateRubyBB(int rubyF, int rubyP, int blackBean) =>
        Change(() => (me.rubyF, me.rubyP, me.blackBean) = (rubyF, rubyP, blackBean));

    public void CacheAccount() => PersistenceUtil.SavePrivateTextFile(url.localMe, PlainJson.Write(account));

    public void RemoveAccount()
    {
        PersistenceUtil.DeleteFile(url.localMe);
        account = null;
    }

    private static Task<HttpReply> Post(string address, object body) => api.Post(address, PlainJson.Write(body));

    private static Account? LoadLocalAccount() => PlainJson.TryRead<Account>(PersistenceUtil.LoadTextFile(url.localMe));

    /// <summary>
    /// The local change waits for the server's yes, so a refused request leaves the account
    /// untouched and no listener is called.
    /// </summary>
    private async Task<bool> PostAndChange(string address, object body, Action change)
    {
        bool accepted = (await Post(address, body)).IsSuccess();
        if (accepted)
            Change(change);
        return accepted;
    }

    /// <summary>
    /// While nobody is logged in, me is a new blank account at every read, so the change is lost
    /// and the listeners get a blank one.
    /// </summary>
    private void Change(Action change)
    {
        change();
        onAccountUpdate?.Invoke(me);
    }

    /// <summary>
    /// Turns a successful reply into the logged-in account. An exception at any step, a listener's
    /// included, is logged and ends with no account and a null answer.
    /// </summary>
    private Account? SignPostProcess(HttpReply reply)
    {
        try
        {
            var sign = PlainJson.Read<ResSign>(reply.Text);
            account = sign?.account ?? throw new InvalidDataException("The reply to a sign-in holds no account.");
            Service.rule.RefreshRule(sign.rule, sign.ruleRevision);
            Service.sb.RefreshRule(sign.ml, sign.mlRevision);
            api.SetHeader("uid", account.uid.ToString());
            api.SetHeader("ruleRevision", sign.ruleRevision.ToString());
            Service.oauth.UpdateAccessToken(sign.accessToken);
            CacheAccount();
            // Comes last, so that listeners already find the new rules, texts, headers and token
            // in place.
            onAccountUpdate?.Invoke(account);
        }
        catch (Exception error)
        {
            account = null;
            Logger.LogError(error);
        }
        return account;
    }
}
