/*
 * Builds the row's nodes and assigns the readonly controls that Display later fills.
 */
namespace Wicklo.Game;

public sealed partial class LtMissionBookItem
{
    private const float NameTop = Theme.Gap;

    /// <summary>
    /// The button and the complete label share the right edge, and the count and the crown share
    /// the ribbon; Display shows one of each pair. The picture ends at 12 + 104 = 116, so texts
    /// that start at 132 keep 16 clear of it.
    /// </summary>
    public LtMissionBookItem() => Node.Size(Screen.Width, 140).Add(
        Kit.Card().Fill(new Insets(Theme.Margin, 6)).Add(
            stageIcon = Kit.Picture(104).Left(12).CenterY(4),
            Kit.Tag(Theme.ribbon).Size(80, 36).Left(24).Bottom(4).Add(
                status = Kit.Small().OnDark().Strong().OneLine().Fill(),
                clearedStatus = Kit.Icon("crown", 32)),
            stage = Kit.Heading().AlignLeft().OneLine().FillX(132, 184).Height(44).Top(NameTop),
            new Row { Spacing = 6 }.FillX(132, 184).Height(44).Bottom(20).Add(
                Kit.Text("lobby.stage.title").Muted(),
                wave = Kit.Text().Strong().AlignLeft().OneLine().Width(80),
                rewardIcon = Kit.Picture(40),
                rewardAmount = Kit.Text().Strong()),
            rewardButton = Kit.Button("book.receive", OnClickReceive).Size(160, 80).Right(Theme.Gap),
            completeBox = Kit.Text("book.mission.complete").Strong().Toned(Theme.goodInk).OneLine().Size(160, 48).Right(Theme.Gap)));
}
