namespace Wicklo.Game;

public sealed class AssetOrmaBox() : AccountAssetBox(Currency.Ticket)
{
    // Opens the ticket store, also from under another popup.
    public Action? showTicketPopup;

    protected override int balance => Service.account.me.blackBean;

    public override void OnClickBox() => showTicketPopup?.Invoke();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Service.ready)
            Refresh(easing: false);
    }
}
