/*
 * Melts and merges materials and fetches the tutorial ones. Each merge removes what was used, adds
 * what came, and then fires, so that screens see the final inventory.
 */
namespace Wicklo.Game;

public sealed partial class KnightServiceCore
{
    public Task<ResMelt?> ReqMeltMaterial(List<int> ids) => OnReply(api.Post<ResMelt>(url.apiMaterialMelt, new { ids }), res =>
    {
        me.player.mw = res.totalMw;
        me.RemoveMaterials(ids);
        em.FireMaterialUpdate(GetMyUID());
        em.FirePlayerUpdate(GetMyUID());
    });

    // The pieces are used up whether or not the merge succeeds.
    public Task<ResMatMerge?> ReqMatMerge(int code, List<int> ids) =>
        OnReply(api.Post<ResMatMerge>(url.apiMaterialMerge, new { code, ids }), res =>
        {
            me.player.mw = res.totalMw;
            me.RemoveMaterials(ids);
            DiscoverMaterials(res.newMats);
            // A failed merge brings no materials, and the empty list then adds nothing.
            me.AddMaterials(res.materials ?? []);
            em.FireMaterialUpdate(GetMyUID());
            em.FirePlayerUpdate(GetMyUID());
        });

    public Task<ResTutorialMaterial?> ReqGetTutorialMaterials() => OnReply(api.Post<ResTutorialMaterial>(url.apiMaterialTutorial), res =>
    {
        DiscoverMaterials(res.newMats);
        // Set only once a reply has come, so a failed request leaves the tutorial step open.
        me.tutorial.material = true;
        me.AddMaterials(res.materials);
        em.FireMaterialUpdate(GetMyUID());
    });
}
