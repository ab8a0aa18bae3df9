/*
 * Puts a ticket counter and the ticket stall on one sheet; Display opens the popup and then has
 * the stall show its wares. The stall is given the same counter that the header shows.
 */
namespace Wicklo.Game;

// The ticket stall, which slides up from the bottom.
public sealed class LtMyTicketPopup : ModalPopup
{
    private const float Height = 700;

    private readonly LtShopOtk shopOtk;

    public LtMyTicketPopup()
    {
        // The easer and the sheet share Height, so the slide fits the sheet when it changes.
        SetEaser(new PopupPanelEaserBottomUp(Height, 0.2f));
        var ormaBox = new AssetOrmaBox();
        Node.Add(new Node("Sheet").FillX().Height(Height).Bottom().Add(
            Market.Tiles("cobbles").Blocking().Fill(),
            Kit.Strip().FillX().Height(96).Top().Add(
                Kit.Heading("shop.my.tickets").OnDark().AlignLeft().OneLine().FillX(Theme.Margin, 320).Height(56),
                ormaBox.Right(112),
                Kit.CloseButton(Hide).Right(Theme.Gap)),
            shopOtk = new LtShopOtk(ormaBox).Bottom(32)));
    }

    public void Display()
    {
        Open();
        RefreshUI();
    }

    public void RefreshUI() => shopOtk.Display();
}
