/*
 * Builds the popup's two faces, quiz and botAlert, of which ShowBotAlert shows one at a time.
 */
namespace Wicklo.Game;

public sealed partial class UserCheckPopup
{
    public UserCheckPopup()
    {
        // Each button passes its own place, which OnClickAns compares with the place of the right
        // answer in the sum's list.
        answers = Kit.Many(QuestionModel.AnswerCount, i => Kit.Button(null, () => OnClickAns(i), ButtonKind.Neutral).Named($"Answer {i}"));
        Node.Add(Kit.Popup("bot.check.title", null,
            quiz = Kit.Column(
                Kit.Text("bot.check.text"),
                Kit.Inset().Height(176).Add(anchor = new Node("Question").Add(question = Kit.Huge())),
                Kit.Row(Kit.Icon("clock"), timeoutText = Kit.Heading().Size(48)),
                Kit.Grid(2, 288, Theme.ButtonHeight, answers)).Node,
            botAlert = Kit.Column(Kit.Icon("warning", 160), Kit.Text("bot.check.locked")).Node));
    }
}
