/*
 * Layers the card so that the drop line and the lock cover can take turns in the same place.
 */
namespace Wicklo.Game;

public sealed partial class LtStageModeItem
{
    /// <summary>
    /// The tag follows the lock box and so stays above its shade. The emblem spans 16 to 128 and
    /// overlaps the tag, whose text is inset by 64 from 64 to start at 128.
    /// </summary>
    public LtStageModeItem() => Node.Size(Screen.Width, 372).Add(
        Kit.Bar().Fill(new Insets(Theme.Margin, 8)).Tappable(OnClickChapter).Add(
            Kit.Framed(background = new()).Fill(new Insets(10, 10, 10, 80)),
            dropBox = new Node("Drops").FillX(Theme.Margin).Height(64).Bottom(12).Add(
                Kit.Icon("pot").Left(),
                dropDesc = Kit.Text().OnDark().AlignLeft().OneLine().Fill(new Insets(60, 0, 0, 0))),
            lockBox = new Node("Lock").Fill().Add(
                Kit.Plate(Theme.night.WithAlpha(0.5f)).Fill(new Insets(8, 8, 8, 78)).Add(Kit.Icon("lock", 96).CenterY(-24)),
                lockDesc = Kit.Text().Highlighted().Strong().OneLine().FillX(Theme.Margin).Height(64).Bottom(12)),
            tagBg = new Image().Size(280, 72).Left(64).Top(36).Add(
                modeText = Kit.Title().Outlined().OneLine().Fill(new Insets(64, 0, 40, 4))),
            icons = new ModeEmblems(112).Left(16).Top(16)));
}
