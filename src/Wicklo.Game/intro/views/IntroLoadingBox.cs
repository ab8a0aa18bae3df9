/*
 * Fades a loading message in and out. Display and Hide both run their fade through playRoutine, so
 * the two do not compete for the panel's alpha.
 */
namespace Wicklo.Game;

public sealed partial class IntroLoadingBox : Component
{
    private const float FadeSeconds = 0.3f;

    private readonly AlphaGroup panel = new();
    private readonly Label messageText;
    private Routine? playRoutine;

    public void Display()
    {
        Node.Active = true;
        panel.Alpha = 0;
        Restart(ref playRoutine, panel.AlphaTo(1, FadeSeconds, EaseType.easeOutQuad));
    }

    public void Hide() => Restart(ref playRoutine, FadeOut());

    public void HideProgress()
    {
        // The fade is stopped first, or it would write over the zero set next.
        playRoutine?.Stop();
        panel.Alpha = 0;
    }

    public void DisplayText(string text) => messageText.Text = text;

    private IEnumerator<Wait> FadeOut()
    {
        yield return Wait.For(panel.AlphaTo(0, FadeSeconds, EaseType.easeOutQuad));
        Node.Active = false;
    }
}
