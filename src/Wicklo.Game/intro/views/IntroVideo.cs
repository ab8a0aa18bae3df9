/*
 * Play takes the slides in order. LoadSlide fades the new picture in on image2 and hands it over
 * to image1, which then grows about the slide's pivot. The skip button sets isDone, which ends the
 * running ease and then the loop. Display marks the intro as done whether it was watched or
 * skipped.
 */
namespace Wicklo.Game;

// The slide show of the first run: each picture fades in over the last and then grows towards a point of its own.
public sealed partial class IntroVideo : Component
{
    private const float CrossFadeSeconds = 0.75f;
    private const float Zoom = 0.33f;

    private static readonly Vector2 slideSize = new(720, 1560);
    private static readonly Vector2 centre = new(0.5f);

    private static readonly (float duration, Vector2 pivot)[] slides =
    [
        (5, centre),
        (3, new(0.7f, 0.5f)),
        (4, new(0.3f, 0.55f)),
        (3, new(0.6f, 0.5f)),
        (3, new(0.3f, 0.4f)),
        (3, new(0.2f, 0.6f)),
        (3, new(0.5f, 0.6f)),
        (4, centre),
    ];

    private readonly Image image1;
    private readonly Image image2;
    private readonly Label caption;
    private bool isDone;
    private int storyIndex;

    public IEnumerator<Wait> Display()
    {
        Node.Active = true;
        yield return Wait.For(Play());
        Service.setting.values.pref.doneIntro = true;
        Service.Run(Service.setting.Sync());
        Node.Active = false;
    }

    public void OnClickSkip() => isDone = true;

    private IEnumerator<Wait> Play()
    {
        (storyIndex, isDone) = (0, false);
        foreach (var (duration, pivot) in slides)
        {
            yield return Wait.For(LoadSlide());
            SetPivot(pivot);
            // The scale runs from 1 to 1.33 over the slide's duration.
            yield return Wait.For(EaseUntilSkipped(duration, grown => image1.Scaled(1 + Zoom * grown)));
            if (isDone)
                yield break;
        }
        yield return Wait.Seconds(1);
    }

    private IEnumerator<Wait> LoadSlide()
    {
        // Counted up before use, so the eight slides load intro1 to intro8 and the caption keys
        // match.
        storyIndex++;
        image2.SetSprite("RawImage/Intro/intro" + storyIndex);
        image2.SetActive(true);
        caption.Text = Service.sb.Get("intro.slide." + storyIndex);
        yield return Wait.For(EaseUntilSkipped(CrossFadeSeconds, shown =>
            (image1.Alpha, image2.Alpha, caption.Alpha) = (1 - shown, shown, shown)));

        (image1.Sprite, image1.Alpha) = (image2.Sprite, 1);
        // image1 still has the scale of the slide before, and the new picture has to start at
        // normal size.
        image1.Scaled(1);
        image2.SetActive(false);
    }

    /// <summary>
    /// The position moves along with the pivot so that the picture itself stays put. A pivot of
    /// (0.7, 0.5) gives an offset of (0.2 * 720, 0) = (144, 0).
    /// </summary>
    private void SetPivot(Vector2 pivot) => (image1.Node.Pivot, image1.Node.AnchoredPosition) = (pivot, (pivot - centre) * slideSize);

    private IEnumerator<Wait> EaseUntilSkipped(float duration, Action<float> onEase)
    {
        var runner = new EaseRunner(EaseType.easeInOutQuad, duration);
        while (runner.IsPlaying() && !isDone)
        {
            onEase(runner.Run());
            yield return Wait.Frame;
        }
    }
}
