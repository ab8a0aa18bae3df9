/*
 * Adds the shop page and its popups to the lobby, and exposes four of the popups through
 * LobbySceneService so that other screens can open them.
 */
namespace Wicklo.Game;

public partial interface LobbySceneService
{
    LtMyTicketPopup ticketPopup { get; }
    LtNftCookBox cookBox { get; }
    LtNftItemBox nftItemBox { get; }
    LtChainHistoryBox historyBox { get; }
}

public sealed partial class LobbySceneController
{
    public LtMyTicketPopup ticketPopup { get; } = new();
    public LtNftCookBox cookBox { get; } = new();
    public LtNftItemBox nftItemBox { get; } = new();
    public LtChainHistoryBox historyBox { get; } = new();

    partial void AddShop()
    {
        // The page and defaultUI must get this same instance.
        var confirmPopup = new LtShopConfirmPopup(heading.mwBox);
        AddPage(LobbyPage.Shop, new LtShop(confirmPopup, heading));
        defaultUI.Add(confirmPopup, ticketPopup, cookBox, nftItemBox, historyBox);
    }
}
