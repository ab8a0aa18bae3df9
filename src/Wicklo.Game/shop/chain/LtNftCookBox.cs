/*
 * Runs the minting of one item through the states Ready, Cook and Success. Display sets the item
 * and starts at Ready; OnClickToNFT validates, switches to Cook while the request is out, and ends
 * at Success or back at Ready. The popup switches the lobby heading to its token form and restores
 * it when disabled.
 */
namespace Wicklo.Game;

// Turns one of the player's items into a token, for a ticket.
public sealed partial class LtNftCookBox : ModalPopup
{
    private readonly LtItemItem itemIcon;
    private readonly Column readyBox;
    private readonly Column cookBox;
    private readonly Column resultBox;
    private readonly ThemedButton cookButton;
    private readonly ThemedButton lockButton;
    private Item item = new();

    public enum State
    {
        Ready,
        Cook,
        Success,
    }

    public State state { get; private set; }

    private static LobbySceneService lobby => Service.lobbyScene;

    public void Display(Item shown)
    {
        item = shown;
        Open();
        lobby.heading.SetType(LbHeadingType.Orma);
        SetState(State.Ready);
        itemIcon.Display(item, null, showSore: true);
    }

    public void SetState(State next)
    {
        state = next;
        readyBox.SetActive(state == State.Ready);
        cookBox.SetActive(state == State.Cook);
        resultBox.SetActive(state == State.Success);
        RefreshUI();
    }

    public void RefreshUI()
    {
        // The level check concerns only the buttons in the ready box.
        if (state != State.Ready)
            return;

        // Without an unlock rule the required level is 0. If the rule says 20, a player at level
        // 19 sees the lock button and one at 20 the cook button.
        int required = Service.rule.GetUnlockRule(QeContentType.CtNft)?.GetConditionDetail1AsInt() ?? 0;
        bool isUnlocked = Service.knight.me.player.level >= required;
        cookButton.SetActive(isUnlocked);
        lockButton.SetActive(!isUnlocked).label.Text = Service.sb.Get("common.user.lv.required", required);
    }

    public async Task OnClickToNFT()
    {
        if (!await ValidateMint())
            return;

        SetState(State.Cook);
        var res = await Service.chain.ReqMintNFT(item);
        // A null reply counts as not minted, so the player can try again.
        SetState(res?.state == ResMint.Success ? State.Success : State.Ready);
        if (res?.state == ResMint.Busy)
            await Service.scene.ShowAlertKey("eth.busy", AlertBoxType.Ok);
    }

    /// <summary>
    /// Runs the checks in order and stops at the first that refuses, having already told the player
    /// why.
    /// </summary>
    public async Task<bool> ValidateMint()
    {
        if (Service.oauth.auth.oauthType == QeOAuthType.OtGuest)
            return await Refuse("item.detail.nft.guest.unavailable");

        // Yes leads to the token panel, where a wallet can be bound, and ends this attempt. Any
        // other answer goes on to the checks below.
        if (string.IsNullOrEmpty(Service.account.me.address)
            && await Service.scene.ShowAlertKey("item.detail.nft.no.eth.address", AlertBoxType.YesNo) == AlertBoxResult.Yes)
        {
            OnClickAllOrma();
            return false;
        }

        if (!Service.rule.tables.IsGoodEnoughToMint(item.code, Service.knight.me.itemBook.codes))
            return await Refuse("low.grade.to.mint.nft");

        if (Service.account.me.blackBean > 0)
            return true;

        // Awaited, so that the ticket popup opens only after the alert is answered.
        await Refuse("not.enough.otk");
        lobby.ticketPopup.Display();
        return false;
    }

    public void OnClickAllOrma() => lobby.nftItemBox.Display().Forget();

    public void OnClickLog() => lobby.historyBox.Display().Forget();

    protected override void OnDisable()
    {
        base.OnDisable();
        lobby.heading.SetType(LbHeadingType.Normal);
    }

    /// <summary>
    /// Returns false in each case, so that a check can return its result directly.
    /// </summary>
    private static async Task<bool> Refuse(string key)
    {
        await Service.scene.ShowAlertKey(key, AlertBoxType.Ok);
        return false;
    }
}
