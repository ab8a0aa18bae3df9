/*
 * Leads the player through two pages with one button. Display is a coroutine that loads both
 * texts, shows the terms until step reaches 1, then the privacy policy until it reaches 2.
 * OnClickStart is what advances step, so the two methods meet only in that field.
 */
namespace Wicklo.Game;

// The terms, then the privacy policy. Agreeing to both is remembered.
public sealed partial class TermsPopup : Component
{
    private const string FallbackLanguage = "en";

    private readonly MdView mdView;
    private string termsText = "";
    private string privacyText = "";
    private int step;

    public IEnumerator<Wait> Display()
    {
        // Shown before the pages arrive, so that a slow host leaves the popup in sight behind the waiting panel.
        step = 0;
        Node.Active = true;
        yield return Wait.For(LoadText());
        mdView.Display(termsText);
        while (step < 1)
            yield return Wait.Frame;

        mdView.Display(privacyText);
        mdView.ScrollToTop();
        while (step < 2)
            yield return Wait.Frame;
    }

    public void OnClickStart()
    {
        // Can is asked first, so a refused press does not advance step. The first accepted press
        // makes it 1 and returns; the second makes it 2 and goes on to store the consent.
        if (!Bec.instance.Can() || ++step < 2)
            return;

        Service.setting.values.termsAgreed = true;
        Service.scene.Run(Service.setting.Sync());
        Node.Active = false;
    }

    private static async Task<string> LoadPage(string builtInPrefix, string addressTemplate)
    {
        Service.scene.ShowWaitingPanel();
        var reply = await ObjectExtensions.Fetch(URL.Format(addressTemplate, Service.sb.language));
        Service.scene.HideWaitingPanel();
        if (reply.IsSuccess())
            return reply.Text;

        // For language "de" this tries "Text/terms-de", and falls back to "Text/terms-en" when
        // there is no such resource.
        string translated = builtInPrefix + Service.sb.language;
        return PersistenceUtil.LoadTextResource(PersistenceUtil.HasResource(translated) ? translated : builtInPrefix + FallbackLanguage);
    }

    private async Task LoadText()
    {
        termsText = await LoadPage("Text/terms-", URL.instance.termsTextUrl);
        privacyText = await LoadPage("Text/privacy-", URL.instance.privacyTextUrl);
    }
}
