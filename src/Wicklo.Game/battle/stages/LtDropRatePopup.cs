/*
 * Shows four fixed topics, each an icon with a heading and a text, and closes through either the
 * popup frame or the OK button; Display only plays the click and opens it.
 */
namespace Wicklo.Game;

// Explains the figures of the stage popup.
public sealed class LtDropRatePopup : ModalPopup
{
    public LtDropRatePopup() : base(blackPanelAlpha: 0.7f) => Node.Add(
        Kit.Popup("stage.drop.title", Hide,
            Topic("pot", "stage.drop.rate", "stage.drop.rate.desc"),
            Topic("skull", "stage.drop.average", "stage.drop.average.desc"),
            Topic("flag", "stage.drop.record", "stage.drop.record.desc"),
            Topic("lock", "stage.drop.level", "stage.drop.level.desc"),
            Kit.Button("common.ok", Hide)));

    public void Display()
    {
        Service.sound.PlayEffect("click");
        Open();
    }

    /// <summary>
    /// The text column starts at zero width and grows into the space left beside the icon.
    /// </summary>
    private static Image Topic(string icon, string titleKey, string textKey) => Kit.Inset().Holding(Kit.Row(
        Kit.Icon(icon, 80),
        new Column { Spacing = 4 }.Flowing().Width(0).Grow().Add(Kit.Heading(titleKey).AlignLeft(), Kit.Text(textKey).AlignLeft())));
}
