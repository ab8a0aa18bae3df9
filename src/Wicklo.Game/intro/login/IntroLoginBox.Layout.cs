/*
 * Builds the column of login buttons over a strip and wires each to its click handler. The box
 * starts inactive until Display turns it on, and the buttons kept in fields are those that Display
 * may hide.
 */
namespace Wicklo.Game;

public sealed partial class IntroLoginBox
{
    private const float ButtonHeight = 80;

    public IntroLoginBox(EmailPopup emailPopup)
    {
        this.emailPopup = emailPopup;
        anchor = Node;
        // The gap is 90 - 80 = 10, so a button with its gap fills the RowHeight that GetHeight
        // counts.
        buttonBox = new Column { Spacing = RowHeight - ButtonHeight, Justify = Align.Center }.Fill().Add(
            appleBtn = Choice("intro.login.apple", "key", OnClickLoginApple),
            googleBtn = Choice("intro.login.google", "key", OnClickLoginGoogle),
            facebookBtn = Choice("intro.login.facebook", "key", OnClickFacebook),
            Choice("intro.login.guest", "guest", OnClickLoginGuest, ButtonKind.Go),
            Choice("intro.login.email", "mail", OnClickEmail),
            wickloBtn = Choice("intro.login.wicklo", "user", OnClickEmailWicklo)).Node;
        Node.FillX().Bottom().Inactive().Add(Kit.Strip().Fill(), buttonBox);
    }

    private static ThemedButton Choice(string key, string icon, Action onClick, ButtonKind kind = ButtonKind.Neutral) =>
        Kit.Button(key, onClick, kind, icon).Size(520, ButtonHeight);
}
