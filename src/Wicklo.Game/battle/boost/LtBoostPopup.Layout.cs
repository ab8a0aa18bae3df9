/*
 * Builds the popup and fills the fields that RefreshUI later updates; both buttons lead to
 * OnClickBoost, which asks the core for the price at the moment of the tap.
 */
namespace Wicklo.Game;

public sealed partial class LtBoostPopup
{
    public LtBoostPopup() => Node.Add(Kit.Popup(
        "boost.title",
        Hide,
        new Image(Sprites.Load("battle/boost_scene")).Size(PopupFrame.ContentWidth, 280),
        descText = Kit.Text(),
        btnRemain = Kit.Inset().Holding(Kit.Line("boost.popup.remain", remainText = Kit.Heading().OneLine(), "clock")),
        btnBoost = Kit.Button("boost.popup.free", () => OnClickBoost().Forget(), icon: "boost").Width(400),
        btnBoostWithRuby = Kit.PriceButton("boost.popup.now", beanText, () => OnClickBoost().Forget())));
}
