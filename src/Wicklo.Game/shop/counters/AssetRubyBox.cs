/*
 * Shows the account's ruby balance, following the account's updates.
 */
namespace Wicklo.Game;

public sealed class AssetRubyBox() : AccountAssetBox(Currency.Ruby)
{
    protected override int balance => Service.account.me.ruby;
}
