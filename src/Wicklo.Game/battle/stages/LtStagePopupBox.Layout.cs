/*
 * Arranges the popup from picture to enter button, leaving the texts that depend on the stage for
 * RefreshUI.
 */
namespace Wicklo.Game;

public sealed partial class LtStagePopupBox
{
    /// <summary>
    /// The frame has no title yet for that reason. Reward cells and share labels are paired by
    /// index; their lists already exist here because field initializers run before the constructor
    /// body.
    /// </summary>
    public LtStagePopupBox(LtDropRatePopup dropRatePopup) : base(-OffScreen, blackPanelAlpha: 0.7f) => Node.Add(
        frame = Kit.Popup(null, Hide,
            Kit.Framed(picture = new()).Size(PopupFrame.ContentWidth, 256).Add(
                levelText = Kit.Heading().Outlined().AlignLeft().OneLine().FillX(Theme.Gap).Height(48).Bottom(8)),
            stageDescText = Kit.Text(),
            Kit.Row(
                Kit.Text("stage.drop.rate").Strong().Muted(),
                dropRateText = Kit.Heading().Toned(Theme.goodInk),
                Kit.Divider().Grow(),
                Kit.IconButton("help", dropRatePopup.Display, size: Theme.TouchSize)),
            Kit.Row([.. rewardItems.Select((cell, i) => new Column { Spacing = 4 }.Fit().Add(cell, shareTexts[i]))]),
            rewardBox,
            btnEnter = Kit.Button("stage.enter", () => AsyncRunner.RunAsync(OnClickEnter()), icon: "flag").Width(320)).CenterY(-16));
}
