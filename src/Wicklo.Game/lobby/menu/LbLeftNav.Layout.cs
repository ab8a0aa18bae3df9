/*
 * Builds the menu's node tree once, in the constructor, and makes its rows through Entry. The tree
 * expression also assigns accountName and logoutMenu, which Display later fills in and switches on
 * or off. Taps reach the OnClick handlers in the other half of the class.
 */
namespace Wicklo.Game;

public sealed partial class LbLeftNav
{
    private readonly TextSizeGroup entrySizes = new();

    public LbLeftNav() : base(0.5f)
    {
        SetEaser(new PopupPanelEaserLeftRight(Width));
        Node.Add(
            Image.Solid(Theme.parchment).Blocking().Width(Width).FillY().Left().Add(
                Kit.TopStrip(288),
                new Image(Pictures.From("KntFace", "knt_face_11")).Size(168).Top(32),
                accountName = Kit.Heading().OnDark().Plain().OneLine()
                    .FillX(Theme.Gap).Height(Theme.TouchSize).Top(204).Tappable(OnClickName),
                Kit.Column(
                    Entry("menu.account", "user", OnClickAccount),
                    Entry("menu.settings", "settings", OnClickSetting),
                    Entry("menu.news", "news", OnClickNews),
                    Entry("menu.help", "help", OnClickHelp),
                    Entry("menu.tokens", "token", OnClickNFTBox),
                    Entry("menu.history", "history", OnClickChainHistory)).FillX(Theme.Gap).Top(312),
                logoutMenu = Entry("menu.logout", "logout", OnClickLogout).FillX(Theme.Gap).Bottom(Theme.Margin).Node,
                Image.Solid(Theme.outline).Width(4).FillY().Right(-4),
                Kit.CloseButton(Hide).Right(-96).Top(Theme.Gap)));
    }

    // Each entry is one line; where one is too long for it, all of them shrink alike.
    private Image Entry(string key, string icon, Action onClick)
    {
        var label = Kit.Text(key).Strong().AlignLeft().OneLine();
        // The label joins the shared group before it is placed, so a long translation in one row
        // also sets the text size of the others.
        entrySizes.Add(label);
        return Kit.Card().Height(96).Tappable(() =>
        {
            // Asked anew at each tap. Logout passes through here too, while the name and the close
            // button are wired directly and skip the check.
            if (Bec.instance.Can("Menu"))
                onClick();
        }).Add(Kit.Icon(icon, 60).Left(Theme.Gap).CenterY(2), label.FillX(88, 12).Height(80).CenterY(2));
    }
}
