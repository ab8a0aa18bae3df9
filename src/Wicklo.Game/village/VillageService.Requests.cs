/*
 * Posts the player's village actions and writes the replies into the local village, the player's
 * belongings and the balances. Init, move and expand get a whole village back through
 * ReplaceVillage, while level-ups, removals and the pet office get a single building through
 * Patch. State is written before the village events fire, so that listeners read the new village.
 * Every request but ReqInit ends with FireVillageUpdate.
 */
using static Wicklo.Game.KnightServiceCore;

namespace Wicklo.Game;

// A request that fails returns null, has changed nothing, and the player has been told.
public sealed partial class VillageService
{
    private static PlayerData me => core.me;

    private Village village => mine.village ?? throw new InvalidOperationException("The player has no village.");

    public Task<VillageExt?> ReqInit() => ReplaceVillage(url.apiVillageInit, body: null, () => onVillageInit?.Invoke());

    public Task<VillageExt?> ReqMove(List<MoveBuildingOp> moves) => ReplaceVillage(url.apiVillageMove, new { moves }, () =>
    {
        core.em.FireMaterialUpdate(mine.uid);
        FireVillageUpdate();
    });

    public Task<VillageExt?> ReqExpand() => ReplaceVillage(url.apiVillageExpand, body: null, () =>
    {
        onVillageExpand?.Invoke();
        FireVillageUpdate();
    });

    public Task<ResNewBd?> ReqBuild(int code, int level, int pos, List<int> ingredient) =>
        OnReply(api.Post<ResNewBd>(url.apiVillageBuild, new { code, level, pos, ingredient }), res =>
        {
            // The points and the heading ids change only together with a new building; the
            // materials are taken and the knights updated either way.
            if (res.newBuilding != null)
            {
                village.NewBuildingAt(pos, res.newBuilding);
                village.vp = res.vp;
                mine.RefreshHeadingId();
            }
            me.RemoveMaterials(ingredient);
            UpdateKnights(res.knights);
            // Looked up again by cell, so that listeners get the building which the village now
            // holds there.
            if (village.GetBuildingAt(pos) is { } building)
                onVillageBuild?.Invoke(building);
            FireVillageUpdate();
        });

    // The result stands where the first of the buildings stood.
    public Task<ResMergeBd?> ReqMerge(List<Building> buildings) =>
        OnReply(api.Post<ResMergeBd>(url.apiVillageMerge, new { pos = buildings.ConvertAll(building => building.pos) }), res =>
        {
            mine.UpdateVillage(res.village);
            UpdateKnights(res.knights);
            if (res.acquirePets != null)
                AddHatchedPets(res.acquirePets, res.newAcquirePetCodes);
            // The level passed on is 0 when no pets hatched; otherwise it is the level of the
            // first merged building, taken from the caller's list and not from the new village.
            onVillageMerge?.Invoke(buildings, buildings[0].pos, res.acquirePets == null ? 0 : buildings[0].level, res.acquirePets);
            FireVillageUpdate();
        });

    // resultBuildingPos is the empty cell for the new egg, and means nothing to the other producers.
    public Task<ResCollectReward?> ReqCollectReward(Building building, int resultBuildingPos = 0)
    {
        // Counted before posting, because the reply replaces the village. A different count
        // afterwards is what tells that an egg was laid: 12 rows before and 13 after raise
        // onVillageEggGen. Without a village this line throws, and nothing is posted.
        int countBefore = village.rows.Count;
        return OnReply(api.Post<ResCollectReward>(url.apiVillageCollectReward, new { building.code, resultBuildingPos }), res =>
        {
            mine.UpdateVillage(res.village);
            core.UpdatePlayer(res.player);
            if (res.newMats?.Count > 0)
                core.DiscoverMaterials(res.newMats);
            if (res.materials != null)
                core.NewMaterials(res.materials);
            if (village.rows.Count != countBefore)
                onVillageEggGen?.Invoke(new(building.pos, resultBuildingPos), res.rewardLevel ?? 1);
            FireVillageUpdate();
        });
    }

    /// <summary>
    /// useMw and useBean are not sent. They only choose which balances are taken over from the
    /// reply.
    /// </summary>
    public Task<ResLevelUp?> ReqLevelUpBd(int id, int pos, bool useMw, bool useBean) =>
        OnReply(api.Post<ResLevelUp>(url.apiVillageLevelUp, new { id, pos }), res =>
        {
            Patch(res);
            if (useMw)
                core.UpdateMw(res.afterMw);
            if (useBean)
                Service.account.UpdateRuby(res.afterRubyF, res.afterRubyP);
            FireVillageUpdate();
        });

    // Digs at an obstacle with pickaxes, or removes a decoration without any.
    public Task<ResRemoveBd?> ReqRemoveBd(int id, int pos, List<int>? useItemIds)
    {
        // Sorts the caller's own list in place, so its order is changed even if the request then
        // fails.
        useItemIds?.Sort();
        return OnReply(api.Post<ResRemoveBd>(url.apiVillageRemoveBd, new { id, pos, useItemIds }), res =>
        {
            if (res.removedBuilding != null)
                village.RemoveAt(pos);
            Patch(res);
            if (res.totalMw is { } totalMw)
                core.UpdateMw(totalMw);
            if (useItemIds != null)
            {
                me.RemoveItems(useItemIds);
                core.em.FireItemUpdate(mine.uid);
            }
            // Only a dig that paid out is announced: with a reward of null or 0 the board is
            // refreshed without the dig animation's event.
            if (res.rewardMw is not (null or 0))
                onVillageDig?.Invoke(pos);
            FireVillageUpdate();
        });
    }

    // The slots of the pet office are counted from 1.
    public Task<ResPetEquip?> ReqPetEquip(int index, int petId) =>
        OnReply(api.Post<ResPetEquip>(url.apiVillagePetEquip, new { index, petId }), res => UpdateOffice(res, res.pets));

    public Task<ResPetDetach?> ReqPetDetach(int index) =>
        OnReply(api.Post<ResPetDetach>(url.apiVillagePetDetach, new { index }), res => UpdateOffice(res, [res.pet]));

    /// <summary>
    /// Returns before announce when there is no reply, so listeners hear only of a village that has
    /// been taken over.
    /// </summary>
    private async Task<VillageExt?> ReplaceVillage(string address, object? body, Action announce)
    {
        if (await api.Post<Village>(address, body) is not { } update)
            return null;

        mine.UpdateVillage(update);
        announce();
        return mine;
    }

    /// <summary>
    /// Applies a reply about one building. The building names its own cell, and a reply without
    /// points keeps the old ones. The heading ids are refreshed last, since they depend on the
    /// buildings just changed.
    /// </summary>
    private void Patch(ResBuilding res)
    {
        if (res.afterBuilding is { } building)
            village.ReplaceAt(building.pos, building);
        village.vp = res.vp ?? village.vp;
        mine.RefreshHeadingId();
    }

    // Houses add to the knights' stats.
    private void UpdateKnights(List<Knight>? knights)
    {
        me.UpdateKnights(knights);
        core.em.FireMaterialUpdate(mine.uid);
        core.em.FireKnightUpdate();
    }

    private void AddHatchedPets(List<Pet> pets, List<int>? newCodes)
    {
        if (newCodes?.Count > 0)
            core.DiscoverPets(newCodes);
        core.AddNews(pets);
        me.AddPets(pets);
        core.em.FirePetUpdate(mine.uid);
    }

    /// <summary>
    /// Patches the office building first, then the pets, and fires both updates only when the two
    /// agree.
    /// </summary>
    private void UpdateOffice(ResBuilding res, IEnumerable<Pet?> pets)
    {
        Patch(res);
        foreach (var pet in pets)
            me.UpdatePet(pet);
        core.em.FirePetUpdate(mine.uid);
        FireVillageUpdate();
    }
}
