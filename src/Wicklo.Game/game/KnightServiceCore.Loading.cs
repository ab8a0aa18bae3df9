/*
 * Fetches parts of a player's state from the server again and merges them into the local model.
 * The partial refreshes go through Refresh, which settles the uid, or do the same by hand, and
 * OnReply runs the merge only when a reply came. Each merge writes the model first, evaluates the
 * stats again where the data feeds them, and fires events last, so that screens reading the model
 * on an event see the new state. A null or false result means that there was nothing to merge or
 * that merging failed.
 */
namespace Wicklo.Game;

// In the partial refreshes a uid of 0 stands for the logged-in player.
public sealed partial class KnightServiceCore
{
    /// <summary>
    /// The uid is used as given here, with no mapping of 0. False covers both a missing reply and a
    /// merge that threw.
    /// </summary>
    public async Task<bool> RefreshAll(long uid)
    {
        if (await api.Get<PlayerAllData>(URL.Format(url.apiPlayerAll, uid)) is not { } all)
            return false;

        try
        {
            GetPlayerData(uid).UpdateAll(all);
            currentStageMode = Codes.StageMode(me.player.chapter);
            RefreshStats();
            return true;
        }
        catch (Exception error)
        {
            Log.Error(error.ToString());
            return false;
        }
    }

    public Task<Player?> RefreshPlayer(long uid)
    {
        // Replaced before the request is built, because accept compares the reply's uid with it
        // and the merge picks the model by it.
        uid = VaildateUid(uid);
        return OnReply(api.Get<Player>(URL.Format(url.apiPlayer, uid), accept: player => player.uid == uid), player =>
        {
            GetPlayerData(uid).UpdatePlayer(player);
            em.FirePlayerUpdate(uid);
        });
    }

    public Task<List<Knight>?> RefreshKnights(long uid) => Refresh<List<Knight>>(url.apiKnight, uid, (owner, knights) =>
    {
        GetPlayerData(owner).UpdateKnights(knights);
        RefreshStats();
        // FireKnightUpdate carries no uid to filter by, so the check is made here.
        if (IsMe(owner))
            em.FireKnightUpdate();
    });

    public Task<List<RawMaterial>?> RefreshMaterial(long uid) => Refresh<List<RawMaterial>>(url.apiMaterial, uid, (owner, materials) =>
    {
        GetPlayerData(owner).UpdateMaterials(materials);
        em.FireMaterialUpdate(owner);
    });

    public Task<List<Item>?> RefreshItem(long uid) => Refresh<List<Item>>(url.apiItem, uid, (owner, items) =>
    {
        GetPlayerData(owner).UpdateItems(items);
        RefreshStats();
        em.FireItemUpdate(owner);
        em.FireItemBookUpdate();
    });

    // This and the two below serve the logged-in player only.
    public Task<List<Pet>?> RefreshPet(long uid) => Refresh<List<Pet>>(url.apiPet, uid, (owner, pets) =>
    {
        me.UpdatePets(pets);
        RefreshStats();
        em.FirePetUpdate(owner);
    });

    public async Task<Book?> RefreshPetBook(long uid)
    {
        var res = await Refresh<BookDto>(url.apiPetBook, uid, (owner, book) =>
        {
            me.UpdatePetBook(new(book));
            RefreshStats();
            em.FirePetUpdate(owner);
        });
        // The caller gets the book held by the model, not the one in the reply.
        return res == null ? null : me.petBook;
    }

    public async Task<MissionHistory?> RefreshMissionHistory(long uid)
    {
        var res = await Refresh<List<MissionHistoryDto>>(url.apiStageMissionHistory, uid, (owner, rows) =>
        {
            me.UpdateMissionHistory(rows);
            em.FireMissionBookUpdate(owner);
        });
        // A separate history built from the same rows, so changing it leaves the model's alone.
        return res == null ? null : new(res);
    }

    /// <summary>
    /// The uid is resolved once, before sending, and serves both the address and the merge: with 0
    /// passed and 42 logged in, both get 42.
    /// </summary>
    private Task<T?> Refresh<T>(string template, long uid, Action<long, T> merge) where T : class
    {
        long owner = VaildateUid(uid);
        return OnReply(api.Get<T>(URL.Format(template, owner)), res => merge(owner, res));
    }
}
