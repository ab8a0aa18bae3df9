/*
 * Fills one markdown view with the given text and holds the caller's coroutine until the popup
 * closes.
 */
namespace Wicklo.Game;

// Shows a markdown text.
public sealed class HelpPopup : ModalPopup
{
    private readonly MdView listView = new() { padding = 8, imageTemplate = () => MdContentImage.Framed("h1", 560, 350) };

    public HelpPopup() => Node.Add(Kit.Popup("menu.help", Hide, listView.FitHeight().Shrinking()).FitHeight(960));

    // Ends when the popup is closed.
    public IEnumerator<Wait> Display(string text)
    {
        Open();
        listView.Display(text);
        // The view is reused, so it could still stand where the last text was left.
        listView.ScrollToTop();
        while (isShown)
            yield return Wait.Frame;
    }

    public override void OnClickBlackPanel() { }
}
