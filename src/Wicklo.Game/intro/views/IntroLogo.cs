/*
 * Shows a logo once, as a coroutine that fades it in, holds it, fades it out and switches its node
 * off.
 */
namespace Wicklo.Game;

public sealed class IntroLogo : Component
{
    private const float FadeInSeconds = 0.5f;
    private const float FadeOutSeconds = 0.1f;

    private readonly AlphaGroup canvas = new();
    private readonly Image logoImage = new();

    public IntroLogo() => Node.Fill().With(canvas).Add(logoImage.Size(480)).Inactive();

    public IEnumerator<Wait> Display(float playTime)
    {
        Node.Active = true;
        canvas.Alpha = 0;
        logoImage.SetSprite("RawImage/App/wicklo");
        yield return Wait.For(canvas.AlphaTo(1, FadeInSeconds, EaseType.easeOutQuad));
        // playTime includes both fades, so 2 seconds leaves 2 - 0.5 - 0.1 = 1.4 for the hold.
        yield return Wait.Seconds(playTime - FadeInSeconds - FadeOutSeconds);
        yield return Wait.For(canvas.AlphaTo(0, FadeOutSeconds, EaseType.easeOutQuad));
        Node.Active = false;
    }
}
