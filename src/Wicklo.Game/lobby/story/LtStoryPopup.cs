/*
 * Display starts Tell on the scene, or Apologise if the key has no story, and waits for it. Tell
 * shows the page, lets Drift scroll it while Play goes through its items, then scrolls to the end,
 * brings in the continue button and waits for the player. The show flag links the two sides:
 * closing clears it, and the routines end at their next check of it.
 */
namespace Wicklo.Game;

// Plays a story page: its picture fades in and its paragraphs are typed out, while the page drifts down.
public sealed partial class LtStoryPopup : Component, IPopupPanel, IUpdatable
{
    private const float OpeningSeconds = 0.5f;
    private const float ItemGapSeconds = 0.1f;
    private const float DriftDelaySeconds = 1.5f;
    private const float DriftSeconds = 4;

    private readonly MdView storyBox;
    private readonly ThemedButton closeButton;
    private readonly ThemedButton skipButton;
    private readonly AlphaGroup footerBox = new();
    /// <summary>
    /// Set while an item plays and null in between, when a tap to skip does nothing.
    /// </summary>
    private LtStoryItem? currentItem;
    private Routine? showRoutine;
    private bool show;

    // Ends when the player has closed the story: the popup never hides by itself.
    public IEnumerator<Wait> Display(string key, float autoHideAfter)
    {
        // On the scene, so that the popup can still be closed when its caller has gone.
        showRoutine?.Stop();
        showRoutine = Service.scene.Run(Service.story.GetStory(key) is { } story ? Tell(key, story) : Apologise(key));
        yield return Wait.For(showRoutine);
    }

    public void OnClickSkip() => currentItem?.SkipPlaying();

    /// <summary>
    /// Asks for the end but does not hide at once. During play the current item finishes, the rest
    /// are left out, and Tell still does its closing scroll (0.5 s) and footer fade (0.3 s) before
    /// it hides. A picture has no skip of its own, so its fade runs to the end first.
    /// </summary>
    public void OnClickHide()
    {
        show = false;
        OnClickSkip();
    }

    public void Hide() => Node.Active = false;

    public void Update()
    {
        if (App.Current.Input.BackHeld)
            OnClickHide();
    }

    protected override void OnEnable() => Service.scene.AddPopup(this);

    /// <summary>
    /// Also serves when something else hides the popup: Tell runs on the scene and goes on, so it
    /// needs the cleared flag to leave its waiting loop.
    /// </summary>
    protected override void OnDisable()
    {
        show = false;
        Service.scene.RemovePopup(this);
        Service.sound.StopEffect();
    }

    private IEnumerator<Wait> Apologise(string key)
    {
        AsyncRunner.RunAsync(Service.scene.ShowAlert("Can not found story: " + key, AlertBoxType.Ok));
        yield return Wait.Frame;
        // The popup may still be open from an earlier story, whose routine Display has just
        // stopped.
        Hide();
    }

    private IEnumerator<Wait> Tell(string key, Story story)
    {
        show = true;
        Node.BringToFront();
        Node.Active = true;
        storyBox.Display(story.body);
        ShowControls(isPlaying: true);
        AsyncRunner.RunAsync(Service.story.ReqReadStory(key));
        footerBox.Alpha = 0;
        storyBox.ScrollToTop();
        // Ends a drift left from an earlier story, which would pull the new page down. Tell itself
        // is not stopped, as it runs on the scene.
        StopAll();
        Run(Drift());
        yield return Wait.For(Play());

        // The drift has to end before the closing scroll, or both would set the position in the
        // same frames.
        StopAll();
        // Covers what is left of the way, from wherever the drift or the player has brought the
        // page.
        yield return Wait.For(ScrollDown(storyBox.listView.VerticalPosition, 0.5f));
        ShowControls(isPlaying: false);
        yield return Wait.For(footerBox.AlphaTo(1, 0.3f, EaseType.easeOutQuad));
        while (show)
            yield return Wait.Frame;
        Hide();
    }

    private void ShowControls(bool isPlaying)
    {
        skipButton.SetActive(isPlaying);
        closeButton.SetActive(!isPlaying);
    }

    private IEnumerator<Wait> Drift()
    {
        yield return Wait.Seconds(DriftDelaySeconds);
        yield return Wait.For(ScrollDown(1, DriftSeconds));
    }

    /// <summary>
    /// Position 1 is the top and 0 the bottom. From 0.6, halfway through the time, the page stands
    /// at 0.3.
    /// </summary>
    private IEnumerator<Wait> ScrollDown(float from, float seconds) =>
        TweenExtensions.Ease(EaseType.linear, seconds, t => storyBox.listView.VerticalPosition = from * (1 - t));

    private IEnumerator<Wait> Play()
    {
        var items = storyBox.goItems.Select(row => row.Node.GetInChildren<LtStoryItem>().FirstOrDefault()).OfType<LtStoryItem>().ToList();
        // All items are hidden before the opening pause, so that none is seen ahead of its turn.
        items.ForEach(item => item.Ready());
        yield return Wait.Seconds(OpeningSeconds);

        bool wasTyping = false;
        // The flag is read again before each item, so closing the story keeps the next one from
        // starting.
        foreach (var item in items.TakeWhile(_ => show))
        {
            bool isTyping = item.type == StoryItemType.Text;
            // The typing sound loops across neighbouring paragraphs: for picture, text, text,
            // picture it starts at the second item and stops at the fourth.
            if (isTyping && !wasTyping)
                Service.sound.PlayEffect("tw", loop: true);
            else if (wasTyping && !isTyping)
                Service.sound.StopEffect();

            (wasTyping, currentItem) = (isTyping, item);
            yield return Wait.For(item.Play());
            currentItem = null;
            if (show)
                yield return Wait.Seconds(ItemGapSeconds);
        }
        // Needed when the last item played was text, as no later item then stops the loop.
        Service.sound.StopEffect();
    }
}
