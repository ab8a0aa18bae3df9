/*
 * Lays out the chain choice, inactive until Display turns it on. It has no close action, because
 * Display ends only with a login.
 */
namespace Wicklo.Game;

public sealed partial class IntroChainTypeBox
{
    public IntroChainTypeBox() => Node.Fill().Inactive().Add(
        Kit.Shade(),
        Kit.Popup("intro.chain.title", onClose: null,
            logo.Size(320, 160),
            Kit.Text("intro.chain.desc"),
            Kit.Grid(2, 296, 232,
                Choice(QeChainType.ChEth, "ETH"),
                Choice(QeChainType.ChEos, "EOS"),
                Choice(QeChainType.ChTron, "TRON"),
                Choice(QeChainType.ChKlay, "KLAY"))));

    /// <summary>
    /// The name is title, node name and part of the picture's path, as in chain_ETH, so changing it
    /// needs a matching picture. The label put into hints is filled in by Display.
    /// </summary>
    private Image Choice(QeChainType chain, string name)
    {
        var title = Kit.Heading();
        title.Text = name;
        return Kit.Card().Named(name).Tappable(() => OnClickChain(chain)).Add(Kit.Column(
            new Image(Sprites.Load("RawImage/App/chain_" + name)).Size(96),
            title,
            hints[chain] = Kit.Small().Toned(Theme.goodInk)).FillX());
    }
}
