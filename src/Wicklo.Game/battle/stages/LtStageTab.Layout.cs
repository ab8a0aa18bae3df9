/*
 * Builds the tab's tree in the constructor: the ocean pictures first, then over them a column with
 * the mode header, a grid of stage items and a row of book buttons. The readonly fields set here
 * are the ones RefreshUI writes to later. The badges and stage items exist already, since field
 * initializers run before the constructor's body.
 */
namespace Wicklo.Game;

public sealed partial class LtStageTab
{
    public LtStageTab(LtBookBox bookBox, LtStageModeBox stageModeBox, LtWorldMap worldMap)
    {
        (this.bookBox, this.stageModeBox, this.worldMap) = (bookBox, stageModeBox, worldMap);
        // The pictures are numbered from 1, as the modes are: index 0 loads ocean1, which
        // RefreshUI shows for mode 1.
        oceans = Kit.Many(Stages.ModeCount, i => new Image(Sprites.Load($"stages/ocean{i + 1}")) { Mode = ImageMode.Stretch }.Fill());
        Node.With(new BookWatcher(RefreshUI)).Add(oceans).Add(
            new Column { Spacing = Theme.Gap, Padding = new(Theme.Margin, 0), Justify = Align.Center }.Fill(contentInsets).Add(
                Kit.Row(
                    icons = new(88),
                    new Column { Spacing = 2 }.Flowing().Grow().Add(
                        modeText = Kit.Title().Outlined().AlignLeft().OneLine().Height(50),
                        new StagePgBox().Flowing().Height(32)),
                    Kit.IconButton("clock", OnClickClock, ButtonKind.Night, 88),
                    Kit.IconButton("map", OnClickMap, ButtonKind.Night, 88)),
                Kit.Grid(2, LtStageItem.Width, LtStageItem.Height, stageItems),
                Kit.Row(
                    BookButton("book.mission", "flag", OnClickMission, missionBadge),
                    BookButton("book.story", "scroll", OnClickStory, storyBadge),
                    BookButton("book.collection", "book", OnClickBook, bookBadge))));
    }

    /// <summary>
    /// Starting from width 0, the buttons grow to share the row, whatever the length of their
    /// words.
    /// </summary>
    private static ThemedButton BookButton(string key, string icon, Action onClick, Badge badge) =>
        Kit.Button(key, onClick, ButtonKind.Night, icon).Width(0).Grow().Add(badge);
}
