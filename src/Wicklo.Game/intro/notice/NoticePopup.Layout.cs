/*
 * Builds the popup around mdView and a done button, keeping the frame's title label for Display to
 * fill.
 */
namespace Wicklo.Game;

public sealed partial class NoticePopup
{
    public NoticePopup()
    {
        var frame = Kit.Popup(titleKey: null, onClose: null,
            mdView = new MdView { padding = 8 }.FitHeight().Shrinking(),
            Kit.Button("intro.notice.done", OnClickDone));
        titleText = frame.title;
        Node.Add(frame.FitHeight(960));
    }
}
