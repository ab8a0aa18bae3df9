/*
 * Builds the box's node tree: a sheet, the message label and one row of buttons for each alert
 * type. The rows share the same place at the bottom, and Show switches on the one whose name
 * matches its type. The buttons only record an answer, which Show then picks up.
 */
namespace Wicklo.Game;

public sealed partial class CommonAlertBox
{
    public CommonAlertBox()
    {
        // The label's vertical insets, 48 and 200 - 48 = 152, add up to FrameHeight, so the label
        // gets exactly the clamped text height that Show adds to it.
        Node.Width(608).With(panel).Add(
            Kit.Sheet().Fill(),
            textLabel = Kit.Text().Fill(new Insets(40, 48, 40, FrameHeight - 48)),
            Group(AlertBoxType.Ok, Kit.Button("common.ok", OnClickOk)),
            Group(AlertBoxType.OkCancel, Refusal("common.cancel", OnClickCancel), Kit.Button("common.ok", OnClickOk)),
            Group(AlertBoxType.YesNo, Refusal("common.no", OnClickNo), Kit.Button("common.yes", OnClickYes)),
            Group(AlertBoxType.Retry, Refusal("common.close", OnClickCancel), Kit.Button("common.retry", OnClickRetry)),
            Group(AlertBoxType.Purchase, Refusal("common.close", OnClickCancel), Kit.Button("common.shop", OnClickShop, ButtonKind.Spend)),
            Group(AlertBoxType.Stake, Refusal("common.cancel", OnClickCancel), Kit.Button("common.confirm", OnClickOk, ButtonKind.Spend)),
            Group(AlertBoxType.Update, Refusal("common.later", OnClickCancel), Kit.Button("common.update", OnClickOk)));
        descendant = new(this);
    }

    private static Row Group(AlertBoxType type, params IElement[] buttons) =>
        Kit.Row(buttons).Named(GroupName(type)).Bottom(40).Inactive();

    private static ThemedButton Refusal(string key, Action onClick) => Kit.Button(key, onClick, ButtonKind.Neutral);
}
