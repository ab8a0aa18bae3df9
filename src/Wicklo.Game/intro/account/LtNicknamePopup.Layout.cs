/*
 * Builds the nickname form and ties typing to the length check and Enter to Apply. There is no
 * close action, so when Display hides Cancel, only an accepted name closes the popup.
 */
namespace Wicklo.Game;

public sealed partial class LtNicknamePopup
{
    public LtNicknamePopup()
    {
        Node.Add(Kit.Popup("nick.title", onClose: null,
            Kit.Text("nick.desc"),
            nickname = Kit.Field("nick.placeholder"),
            errorText = Kit.Small().Toned(Theme.badInk).Height(32),
            Kit.Row(
                cancelBtn = Kit.Button("common.cancel", Hide, ButtonKind.Neutral),
                applyBtn = Kit.Button("nick.apply", OnClickApplyNickname))));
        nickname.Changed += _ => OnNickUpdated();
        nickname.Submitted += _ => OnClickApplyNickname();
    }
}
