/*
 * Shows the account's blackBean count; a tap opens the ticket popup.
 */
namespace Wicklo.Game;

public sealed class AssetOrmaBox() : AccountAssetBox(Currency.Ticket)
{
    protected override int balance => Service.account.me.blackBean;

    public override void OnClickBox() => Service.lobbyScene.ticketPopup.Display();

    protected override void OnEnable()
    {
        base.OnEnable();
        // Catches up without easing on changes missed while disabled.
        if (Service.ready)
            Refresh(easing: false);
    }
}
