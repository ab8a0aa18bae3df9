namespace Wicklo.Game;

// A guide who says a few lines, one balloon each, and then offers a button. Whoever opened the board closes it.
public sealed partial class TutorialTalkBoard : Component
{
    private const float OpeningSeconds = 0.8f;
    private const float PauseSeconds = 1;
    private const float BounceSeconds = 0.5f;
    private const float BalloonGap = 15;
    private const float BoardTop = 464;

    // Room above the button for the arrow that bounces over it, and below it for the tab bar, which it must not cover.
    private const float PointerRoom = 88;
    private const float LowestBottom = 176;

    private static readonly Vector2 SlideStart = new(0, 250);
    private static readonly Vector2 BounceTop = new(0, 25);
    private static readonly Vector2 OutOfSight = new(0, 9999);
    private static readonly Func<TutorialTalk> talkTemplate = () => new();

    private readonly AlphaGroup canvas = new();
    private readonly AlphaGroup buttonBox = new();
    private readonly Label buttonText;
    private readonly Node board;
    private readonly Node button;
    private readonly Node anchorIcon;
    private readonly Node anim;
    private readonly List<TutorialTalk> talks = [];
    private Action? onClick;

    public void Display(string message, string btnText, Action? onClickOk)
    {
        StopAll();
        canvas.Alpha = 0;
        anim.AnchoredPosition = SlideStart;
        Node.BringToFront();
        Node.Active = true;
        Service.scene.hintsAreQuiet = true;
        Run(canvas.AlphaTo(1, 0.2f, EaseType.easeOutQuad));
        Run(anim.MoveTo(Vector2.Zero, 0.5f, EaseType.easeOutQuad));

        buttonText.Text = btnText;
        onClick = onClickOk;
        Service.goPooler.Return(talks, true);
        buttonBox.SetActive(false);
        Run(Play(message.Split('\n')));
    }

    public void Hide() => Node.Active = false;

    protected override void OnDisable()
    {
        if (Service.hasScene)
            Service.scene.hintsAreQuiet = false;
    }

    // A claim whose reply was lost may have been granted all the same, and the server refuses it from then on. What the server
    // holds of the player tells, and the talk goes once its step is no longer due.
    public async Task HideUnlessDue(Func<bool> isDue)
    {
        if (await Service.knight.core.RefreshAll(Service.knight.core.me.player.uid) && !isDue())
            Hide();
    }

    public void OnClickOk() => onClick?.Invoke();

    private IEnumerator<Wait> Play(string[] messages)
    {
        yield return Wait.Seconds(OpeningSeconds);
        float height = 0;
        foreach (string message in messages)
        {
            var talk = Service.goPooler.Get(talkTemplate, board);
            talks.Add(talk);
            talk.MoveTo(-height);
            yield return Wait.For(talk.Display(message));
            height += talk.GetHeight() + BalloonGap;
            yield return Wait.Seconds(PauseSeconds);
        }

        float lowestTop = Node.Height - LowestBottom - Theme.ButtonHeight;
        button.Top(Math.Min(BoardTop + height + PointerRoom, lowestTop));
        buttonBox.SetActive(true).Alpha = 0;
        anchorIcon.AnchoredPosition = OutOfSight;
        yield return Wait.For(buttonBox.AlphaTo(1, 0.3f, EaseType.easeOutQuad));
        Run(BounceLogo());
    }

    private IEnumerator<Wait> BounceLogo()
    {
        anchorIcon.AnchoredPosition = BounceTop;
        while (true)
        {
            yield return Wait.For(anchorIcon.MoveTo(Vector2.Zero, BounceSeconds, EaseType.easeInSine));
            yield return Wait.For(anchorIcon.MoveTo(BounceTop, BounceSeconds, EaseType.easeOutSine));
        }
    }
}
