namespace Wicklo.Game;

// The counter of a currency that belongs to the account rather than to the player.
public abstract class AccountAssetBox(Currency currency) : AssetBox(currency)
{
    protected override void OnEnable()
    {
        if (Service.ready)
            Service.account.onAccountUpdate += OnAccountUpdate;
    }

    protected override void OnDisable() => Service.account.onAccountUpdate -= OnAccountUpdate;

    private void OnAccountUpdate(Account account)
    {
        if (account.uid == Service.account.me.uid)
            OnBalanceUpdate();
    }
}
