/*
 * Shows the player's mw and eases to the new value on each player update, unless its screen
 * refreshes it by hand.
 */
namespace Wicklo.Game;

public sealed class AssetMWBox() : AssetBox(Currency.Mw)
{
    protected override int balance => Service.knight.me.player.mw;

    protected override void OnEnable()
    {
        if (Service.ready)
            Service.knight.em.onPlayerUpdate += OnBalanceUpdate;
    }

    protected override void OnDisable() => Service.knight.em.onPlayerUpdate -= OnBalanceUpdate;
}
