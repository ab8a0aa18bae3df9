/*
 * Sends the actions that concern knights and runs: loot, boost, new run, chapter, hiring, levels
 * and inventory growth. MergeNewRun and MergeRaisedKnight hold the merges that several requests
 * share. RefreshStats follows the merge of knights or boost, and the update events follow
 * RefreshStats; only the events that end a run come before it.
 */
namespace Wicklo.Game;

public sealed partial class KnightServiceCore
{
    /// <summary>
    /// The accept condition refuses a reply without materials, which is what lets the merge take
    /// materials[0] below.
    /// </summary>
    public Task<ResLoot?> ReqLoot(QeKnightType type, int killCount) =>
        OnReply(api.Post<ResLoot>(url.apiLoot, new { type, killCount }, accept: res => res.materials.Count > 0), res =>
        {
            // Checked here because DiscoverMaterials fires its event even for an empty list.
            if (res.newMats.Count > 0)
                DiscoverMaterials(res.newMats);
            me.AddMaterials(res.materials);
            MergeParty(res);
            AddNews(res.materials);
            RefreshStats();
            // Only the first material is announced, though all of them have been added.
            em.FireLoot(me.knights[type], res.materials[0]);
            em.FireKnightUpdate();
            em.FirePlayerUpdate(GetMyUID());
            em.FireMaterialUpdate(GetMyUID());
        });

    public Task<ResBoostOn?> ReqBoostOn(int ruby) => OnReply(api.Post<ResBoostOn>(URL.Format(url.apiPlayerBoostOn, ruby)), res =>
    {
        me.UpdatePlayer(res.player);
        UpdateRuby(res.account);
        RefreshStats();
        em.FireBoostUpdate();
        em.FirePlayerUpdate(GetMyUID());
    });

    // The run's end is announced before the new run is evaluated, so that the battle view still sees the old one.
    public Task<ResStart?> ReqStart() => OnReply(api.Post<ResStart>(url.apiStart), res =>
    {
        MergeNewRun(res);
        em.FireStart(res);
        RefreshStats();
        em.FirePlayerUpdate(GetMyUID());
    });

    public Task<ResStart?> ReqEnterChapter(int chapter) => OnReply(api.Post<ResStart>(URL.Format(url.apiPlayerChapter, chapter)), res =>
    {
        MergeNewRun(res);
        em.FireEnterChapter(res);
        RefreshStats();
        // The battle is set to play only after the new run has been merged and evaluated.
        SetState(BattleState.Play);
        em.FirePlayerUpdate(GetMyUID());
    });

    public Task<ResKnightHire?> ReqHire(QeKnightType type) =>
        OnReply(api.Post<ResKnightHire>(url.apiHireKnight, new { type }), MergeRaisedKnight);

    public Task<ResKnightLevelUp?> ReqLevelUp(QeKnightType type) =>
        OnReply(api.Post<ResKnightLevelUp>(url.apiKnightLevelUp, new { type }), MergeRaisedKnight);

    public Task<ResIvnUp?> ReqIvnUpItem() => ReqIvnUp(url.apiPlayerIvnUpItem);

    public Task<ResIvnUp?> ReqIvnUpMaterial() => ReqIvnUp(url.apiPlayerIvnUpMaterial);

    /// <summary>
    /// Item and material space differ only in the address. No stats are evaluated, as knights are
    /// not touched.
    /// </summary>
    private Task<ResIvnUp?> ReqIvnUp(string address) => OnReply(api.Post<ResIvnUp>(address), res =>
    {
        me.UpdatePlayer(res.player);
        UpdateRuby(res.account);
        em.FirePlayerUpdate(GetMyUID());
    });

    /// <summary>
    /// Has to run before the run's event is fired, since ticketGift is filled in here and handlers
    /// receive the same reply object.
    /// </summary>
    private void MergeNewRun(ResStart res)
    {
        MergeParty(res);
        if (res.petRes is { } gift)
        {
            if (gift.news?.Count > 0)
                DiscoverPets(gift.news);
            me.AddPets(gift.pets);
        }
        if (res.account is { } account)
        {
            // Must come before UpdateRubyBB overwrites the old count. With 3 before and 5 in the
            // reply the gift is 2; with 5 before and 3 now it is 0, not -2.
            res.ticketGift = Math.Max(0, account.blackBean - Service.account.me.blackBean);
            Service.account.UpdateRubyBB(account.rubyF, account.rubyP, account.blackBean);
        }
    }

    /// <summary>
    /// Takes the base type, so that hiring and levelling up can both pass it as their merge.
    /// </summary>
    private void MergeRaisedKnight(ResParty res)
    {
        MergeParty(res);
        RefreshStats();
        em.FireKnightUpdate();
        em.FirePlayerUpdate(GetMyUID());
    }
}
