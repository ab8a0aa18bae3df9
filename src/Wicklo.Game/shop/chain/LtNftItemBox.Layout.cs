/*
 * Builds the full-screen token panel with two bodies in the same area: noAddressBox with the tabs
 * for binding a wallet, and itemBox with the wallet bar above the token list. RefreshUI shows one
 * or the other, depending on whether the account has an address. The buttons, help pages and list
 * are made first, because the tree below takes them in as finished parts.
 */
namespace Wicklo.Game;

public sealed partial class LtNftItemBox
{
    /// <summary>
    /// The top of the list is computed from this too, so a taller bar pushes the list down.
    /// </summary>
    private const float WalletHeight = 248;

    public LtNftItemBox()
    {
        // A button and its page share a position: ShowNoAddrTab uses one index for both arrays, so
        // keep them in the same order and of the same length.
        noAddrTabButtons =
        [
            new("web", "nft.bind.tab.web", _ => ShowNoAddrTab(0)),
            new("token", "nft.bind.tab.token", _ => ShowNoAddrTab(1)),
        ];
        noAddrTabs =
        [
            HelpPage("link", "nft.bind.web.desc", WideButton("nft.bind.web", () => OnClickFortmatic().Forget(), ButtonKind.Go)),
            HelpPage("key", "nft.bind.token.desc", WideButton("nft.bind.wallet", OnClickWallet), WideButton("nft.bind.pc", OnMetaMask)),
        ];
        // The names must match those the list code asks for: "Rows" for tokens, and one of the
        // other four, chosen by lastTemplate, for the entry after them.
        listView = new RecyclingList { Padding = 8 }
            .Template("Rows", () => new LtItemItems())
            .Template("Loading", () => Entry(120, Kit.Spinner(72)))
            .Template("More", () => Entry(120, Kit.Button("nft.more", OnClickLoadNext, ButtonKind.Neutral, "arrow_down")))
            .Template("None", () => Entry(80, Kit.Small("nft.list.end").Muted()))
            .Template("NoItem", () => Entry(520, Kit.EmptyNote("token", "nft.list.empty")));

        // Starts inactive; Display turns it on once the account has been refreshed.
        Node.Fill().Inactive().Add(
            Kit.Page().Blocking(),
            noAddressBox = new Node("No address").FillX(Theme.Margin).FillY(LbHeading.Height, 0).Add(
                Kit.Column(
                    new Node("Wallet").Height(296).Add(
                        Kit.Sunburst(360),
                        Kit.Icon("token", 104).At(-152, 56).Rotated(12),
                        Kit.Icon("token", 80).At(152, 80).Rotated(-16),
                        Kit.Icon("wallet", 232)),
                    Kit.Title("nft.bind.title"),
                    Kit.Text("nft.bind.desc").Muted(),
                    Kit.Row([.. noAddrTabButtons.Select(button => button.Grow())])).Add(noAddrTabs).FillX().Top(Theme.Margin)),
            itemBox = new Node("Tokens").FillX().FillY(LbHeading.Height, 0).Add(
                listView.FillX().FillY(WalletHeight + 2 * Theme.Gap, 0),
                Kit.Bar().FillX(Theme.Margin).Height(WalletHeight).Top(Theme.Margin).Add(
                    Kit.Icon("wallet", 128).Left(Theme.Margin).Top(Theme.Gap),
                    Kit.Small("nft.count").OnDark().AlignLeft().Size(200, 32).Left(176).Top(28),
                    itemCountText = Kit.Huge().Highlighted().AlignLeft().OneLine().Size(200, 76).Left(176).Top(60),
                    Kit.Button("nft.manage", () => OnClickFront().Forget(), ButtonKind.Neutral, "link").Right(Theme.Margin).Top(40),
                    Kit.Inset().FillX(Theme.Gap).Height(Theme.TouchSize).Bottom(20).Tappable(OnClickAddress).Add(
                        ethAddress = Kit.Small().Toned(Theme.linkInk).Plain().OneLine().Fill(8)))),
            Kit.TopStrip(LbHeading.Height),
            new Node("Heading").FillX().Height(LbHeading.Height).Top().Add(
                Kit.Icon("token", 72).Left(Theme.Margin),
                Kit.Title("menu.tokens").OnDark().AlignLeft().OneLine().FillX(112, 304).Height(64),
                new AssetOrmaBox().Right(112),
                Kit.CloseButton(Hide).Right(Theme.Gap)),
            bindHelpBox);
    }

    /// <summary>
    /// A framed page with an icon beside its text and the given buttons below, one for the web and
    /// two for the token tab.
    /// </summary>
    private static LobbySubTabBase HelpPage(string icon, string key, params IElement[] buttons) => new LobbySubTabBase()
        .With(new Image(Kit.Art("inset")), new Column { Padding = 32, Spacing = Theme.Margin }).FitHeight()
        .Add(Kit.Row(Kit.Icon(icon, 96), Kit.Text(key).AlignLeft().Grow()))
        .Add(buttons);

    /// <summary>
    /// Fixed width, so the buttons on both help pages line up.
    /// </summary>
    private static ThemedButton WideButton(string key, Action onClick, ButtonKind kind = ButtonKind.Neutral) =>
        Kit.Button(key, onClick, kind).Width(480);

    /// <summary>
    /// Spans the screen's width; the height varies by template, from 80 for the end note to 520 for
    /// the empty one.
    /// </summary>
    private static Node Entry(float height, IElement content) => new Node("Last entry").Size(Screen.Width, height).Add(content);
}
