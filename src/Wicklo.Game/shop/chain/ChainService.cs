/*
 * Sends token requests through the API helper owned by the knight service and keeps no state of
 * its own. A mint's reply is applied to the account and the item, and token pages are checked and
 * mapped before the caller gets them.
 */
namespace Wicklo.Game;

// Mints items as tokens, and reads what the account has on its chain.
public sealed class ChainService : Singleton<ChainService>, IService
{
    public ServiceType type => ServiceType.Chain;

    private static ApiHelper api => Service.knight.api;
    private static URL url => URL.instance;

    public Task<bool> Initialize(ServiceStatePresenter presenter) => Task.FromResult(true);

    // The token comes later, with a push message.
    public Task<ResMint?> ReqMintNFT(Item item) =>
        KnightServiceCore.OnReply(api.Post<ResMint>(url.apiNftToken, new { itemId = item.id }), res =>
        {
            // Other states, such as busy, leave balance and item alone but still fire the update
            // below.
            if (res.state == ResMint.Success)
            {
                Service.account.UpdateBB(res.blackBean);
                item.isMinting = true;
            }
            Service.knight.em.FireItemUpdate(Service.account.me.uid);
        });

    // Counted from the newest token.
    public Task<ResNftTokens?> ReadNftTokens(int from, int count) => KnightServiceCore.OnReply(
        api.Get<ResNftTokens>(URL.Format(url.apiNftTokensReverse, from, count), page => page.tokens.All(HasTokenId)),
        page => page.tokens.ForEach(token => token.MapTokenId()));

    public Task<List<ChainHistory>?> ReadChainHistories() => api.Get<List<ChainHistory>>(url.apiNftHistories, needWaitingPanel: false);

    /// <summary>
    /// Tells whether the id fits an int, as the page check asks of each token: "12" passes, while
    /// null, "12a" and "2147483648" do not.
    /// </summary>
    private static bool HasTokenId(ItemNFT token) => int.TryParse(token.tokenId, System.Globalization.CultureInfo.InvariantCulture, out _);
}
