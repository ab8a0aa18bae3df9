/*
 * Runs the check from Display, which draws a sum with UpdateUI, waits until userType leaves None,
 * reports and stores the verdict, and then hides the popup or locks it first. A right answer goes
 * to Decide, which also stops the clock. A wrong one, or a clock that runs out, goes to
 * DisplayFailedMessage, which uses up a try and then draws a new sum or decides for Bot.
 */
namespace Wicklo.Game;

public enum UserType
{
    None,
    Human,
    Bot,
}

// Tells a person from a program by a small sum against the clock. The player cannot dismiss it.
public sealed partial class UserCheckPopup : ModalPopup
{
    private const int Tries = 3;
    private const float AnswerSeconds = 10;
    private const float BotLockSeconds = 10_000;
    private const float MostJitter = 20;
    private const float BrightestInk = 0.5f;

    private readonly Label question;
    private readonly Label timeoutText;
    private readonly List<ThemedButton> answers;
    private readonly Node anchor;
    private readonly Node quiz;
    private readonly Node botAlert;
    private QuestionModel? qm;
    private int retryCount = Tries;
    private Routine? timeoutRoutine;
    private UserType userType;

    public IEnumerator<Wait> Display(OutResult<UserType> result)
    {
        ShowBotAlert(false);
        Open();
        (retryCount, userType) = (Tries, UserType.None);
        UpdateUI();
        while (userType == UserType.None)
            yield return Wait.Frame;

        result.value = userType;
        // Stored and synced before the lock, which holds the popup open for 10,000 seconds, or
        // about 2 hours and 47 minutes.
        Service.setting.values.isBot = userType == UserType.Bot;
        yield return Wait.For(Service.setting.Sync());
        if (userType == UserType.Bot)
        {
            ShowBotAlert(true);
            yield return Wait.Seconds(BotLockSeconds);
        }
        Hide();
    }

    public void OnClickAns(int index)
    {
        if (index == qm?.index)
            Decide(UserType.Human);
        else
            Run(DisplayFailedMessage());
    }

    public override void OnClickBlackPanel() { }

    public override void OnAndroidBack() { }

    private static float Draw(float from, float to) => float.Lerp(from, to, App.Random.NextSingle());

    private void ShowBotAlert(bool isBot) => (botAlert.Active, quiz.Active) = (isBot, !isBot);

    private void Decide(UserType verdict)
    {
        timeoutRoutine?.Stop();
        userType = verdict;
    }

    private void UpdateUI()
    {
        // Each channel stays at or below 0.5, so the ink is dark whatever is drawn.
        question.Color = new(Draw(0, BrightestInk), Draw(0, BrightestInk), Draw(0, BrightestInk));
        anchor.AnchoredPosition = new(Draw(-MostJitter, MostJitter), Draw(-MostJitter, MostJitter));
        qm = QuestionModel.NewQuestionModel();
        question.Text = $"{qm.a} + {qm.b}";
        foreach (var (button, answer) in answers.Zip(qm.ans))
            button.label.Text = $"{answer}";
        Restart(ref timeoutRoutine, DisplayTimeout());
    }

    private IEnumerator<Wait> DisplayTimeout()
    {
        for (float remaining = AnswerSeconds; remaining > 0; remaining -= Time.Delta)
        {
            // The cast cuts off the fraction, so this shows 10 on the first frame, then 9, and 0
            // through the last second.
            timeoutText.Text = $"{(int)remaining}";
            yield return Wait.Frame;
        }
        Run(DisplayFailedMessage());
    }

    private IEnumerator<Wait> DisplayFailedMessage()
    {
        // The count goes from 3 to 2, 1 and 0, so the third failure decides at once, without an
        // alert.
        if (--retryCount <= 0)
        {
            Decide(UserType.Bot);
            yield break;
        }

        yield return Wait.For(Service.scene.ShowAlertKey("bot.check.failed", AlertBoxType.Ok, null));
        // The verdict may have fallen while the alert was up, and a new sum would start the clock
        // again.
        if (userType == UserType.None)
            UpdateUI();
    }
}
