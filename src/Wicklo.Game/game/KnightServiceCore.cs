namespace Wicklo.Game;

// One sign-in's worth of game state. Every action has the same shape: send, merge the reply, evaluate the battle again if
// the reply feeds it, fire the events. One that fails returns null, has changed nothing, and the player has been told.
public sealed partial class KnightServiceCore
{
    public KnightServiceCore(KnightServiceEventManager eventManager)
    {
        em = eventManager;
        LoadNew(url.localMatNews, unreadMat);
        LoadNew(url.localItemNews, unreadItem);
        LoadNew(url.localPetNews, unreadPet);
    }

    public PlayerData me { get; } = new();

    // Other players, by uid.
    public Dictionary<long, PlayerData> players { get; } = [];
    public KnightServiceEventManager em { get; }
    public ApiHelper api => Service.oauth.api;

    private static URL url => URL.instance;

    public bool IsMe(long uid) => em.IsMe(uid);

    public long GetMyUID() => Service.account.me.uid;

    public long VaildateUid(long uid) => uid != 0 ? uid : GetMyUID();

    public PlayerData GetPlayerData(long uid)
    {
        if (IsMe(uid))
            return me;
        return players.TryGetValue(uid, out var known) ? known : players[uid] = new();
    }

    public void UpdatePlayer(Player? player)
    {
        if (player?.uid != me.player.uid)
            return;

        me.UpdatePlayer(player);
        em.FirePlayerUpdate(player.uid);
    }

    public void UpdateMw(int mw)
    {
        me.player.mw = mw;
        em.FirePlayerUpdate(me.player.uid);
    }

    public void NewMaterials(List<RawMaterial> materials)
    {
        me.AddMaterials(materials);
        AddNews(materials);
        em.FireMaterialUpdate(me.player.uid);
    }

    /// <summary>
    /// Has a made-up reply waited for on a worker thread. The machinery that waits for a reply is compiled when first run, and
    /// would otherwise be compiled on the main thread in the frame of whichever page asks first; all kinds of reply share it.
    /// </summary>
    public static void PrepareReplies() => Task.Run(static async () =>
    {
        var reply = new TaskCompletionSource<object?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var waiting = OnReply(reply.Task, static _ => { });
        reply.SetResult(new object());
        await waiting;
    }).Forget();

    // Completes with the reply once `merge` has applied it.
    public static async Task<T?> OnReply<T>(Task<T?> request, Action<T> merge) where T : class
    {
        var res = await request;
        if (res != null)
            merge(res);
        return res;
    }

    private static void UpdateRuby(Account? account)
    {
        if (account != null)
            Service.account.UpdateRuby(account.rubyF, account.rubyP);
    }

    private static void UpdateRuby(int? rubyF, int? rubyP)
    {
        if (rubyF != null && rubyP != null)
            Service.account.UpdateRuby(rubyF.Value, rubyP.Value);
    }

    private void MergeParty(ResParty res)
    {
        me.UpdatePlayer(res.player);
        me.UpdateKnights(res.knights);
    }

    public void DiscoverMaterials(List<int>? codes)
    {
        if (codes == null)
            return;

        me.materialBook.AddBook(codes);
        em.FireMaterialBookUpdate();
    }

    public void DiscoverPets(List<int>? codes)
    {
        if (codes == null)
            return;

        me.petBook.AddBook(codes);
        em.FirePetBookUpdate();
    }
}
