/*
 * Claims rewards from the books and from the mission history. The three book requests differ only
 * in address, book and event, and share ReqBookReward; the mission reward refreshes the history
 * and then sets the balance that was raised.
 */
namespace Wicklo.Game;

public sealed partial class KnightServiceCore
{
    public Task<ResBookReward?> ReqPetBookReward(int code) =>
        ReqBookReward(url.apiPetBookReward, code, me.UpdatePetBook, em.FirePetBookUpdate);

    public Task<ResBookReward?> ReqItemBookReward(int code) =>
        ReqBookReward(url.apiItemBookReward, code, me.UpdateItemBook, em.FireItemBookUpdate);

    public Task<ResBookReward?> ReqMaterialBookReward(int code) =>
        ReqBookReward(url.apiMaterialBookReward, code, me.UpdateMaterialBook, em.FireMaterialBookUpdate);

    public async Task<ResMissionReward?> ReqMissionBookReward(int wave, int stageId)
    {
        if (await api.Post<ResMissionReward>(url.apiStageMissionReward, new { wave, stageId }) is not { } res)
            return null;

        // Its result is not looked at: the reward has been granted, so the balance is updated even
        // if this refresh brings nothing.
        await RefreshMissionHistory(GetMyUID());
        // The reward table tells which balance to set, and the reply only supplies the amount. A
        // missing row or amount leaves the balances alone.
        switch (Service.rule.tables.FindStageReward(stageId, wave)?.RewardType)
        {
            case QeRewardType.RtMw when res.afterMw is { } mw:
                UpdateMw(mw);
                break;
            case QeRewardType.RtBean:
                UpdateRuby(res.afterRubyF, res.afterRubyP);
                break;
        }
        em.FireMissionBookUpdate(GetMyUID());
        return res;
    }

    // The reply replaces the whole book, so views read it anew when its event fires.
    private Task<ResBookReward?> ReqBookReward(string template, int code, Action<Book> replaceBook, Action fireBookUpdate) =>
        OnReply(api.Post<ResBookReward>(URL.Format(template, code)), res =>
        {
            replaceBook(new(res.book));
            UpdateRuby(res.account);
            if (res.player != null)
            {
                me.UpdatePlayer(res.player);
                em.FirePlayerUpdate(GetMyUID());
            }
            // Comes last, so that handlers find book, ruby and player all updated.
            fireBookUpdate();
        });
}
