/*
 * Fills a list with a padding row and the mode cards; a tap changes the mode and closes the
 * popups.
 */
namespace Wicklo.Game;

// The cards of the two stage modes, and of a third that is yet to come.
public sealed class LtStageModeTab : ListTab
{
    private const string ItemTemplate = "StageModeItem";
    private const int RowCount = 4;

    public LtStageModeTab() => Node.Add(listView.Template(ItemTemplate, () => new LtStageModeItem()).Fill());

    public override void Display() => listView.Rebuild(RowCount, MakeRow);

    /// <summary>
    /// Row 0 is padding, so the row index of a card is also its mode: four rows give modes 1 to 3.
    /// </summary>
    private static IElement MakeRow(RecyclingList list, int index)
    {
        if (index == 0)
            return list.Take(PaddingTemplate);
        var card = list.Take<LtStageModeItem>(ItemTemplate);
        card.Display(index, OnClickStageItem);
        return card;
    }

    private static void OnClickStageItem(int mode)
    {
        // The card beyond the last mode ignores taps.
        if (mode > Stages.ModeCount)
            return;
        Service.sound.PlayEffect("click");
        Service.knight.core.ChangeStageMode(mode);
        Service.scene.HideAllPopups();
    }
}
