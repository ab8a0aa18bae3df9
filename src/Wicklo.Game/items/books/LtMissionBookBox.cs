/*
 * Fills the mission book with one row per stage under a title per chapter, and claims the reward
 * that a row offers. The overrides hand the base page its sections, entries and recycled cells. A
 * tap comes back through the action given in TakeRow and starts the request.
 */
namespace Wicklo.Game;

// The next mission of every stage, by chapter. Its entries are stage ids.
public sealed class LtMissionBookBox : BookPage<int, int>
{
    private readonly RewardCounters counters;

    public LtMissionBookBox(RewardCounters counters) : base("book.mission")
    {
        this.counters = counters;
        listView.Template(TitleTemplate, () => new LtMissionBookSubTitle()).Template(RowsTemplate, () => new LtMissionBookItem());
    }

    protected override (int collected, int total) progress => (me.missionHistory.GetRevealCount(), Service.rule.GetStageRewardListCount());

    protected override IEnumerable<int> sections => Enumerable.Range(1, Stages.ModeCount);

    public override void Display()
    {
        base.Display();
        listView.ScrollTo(0);
    }

    /// <summary>
    /// A chapter's stage ids must be consecutive, since they are counted up from the id of place 0.
    /// </summary>
    protected override IEnumerable<int> EntriesOf(int section) => Enumerable.Range(Stages.Id(section, 0), Stages.PlaceCount);

    protected override IElement TakeTitle(int section)
    {
        var title = listView.Take<LtMissionBookSubTitle>(TitleTemplate);
        title.Display(section);
        return title;
    }

    protected override IElement TakeRow(int[] entries)
    {
        var cell = listView.Take<LtMissionBookItem>(RowsTemplate);
        cell.Display(entries[0], (source, wave, stageId) => AsyncRunner.RunAsync(OnClickReceive(source, wave, stageId)));
        return cell;
    }

    private async Task OnClickReceive(Node source, int wave, int stageId)
    {
        Service.sound.PlayEffect("click");
        // The request is passed unstarted, so that Collect can aim the counters at the source
        // before it is sent.
        if (await counters.Collect(source, () => Service.knight.core.ReqMissionBookReward(wave, stageId)) != null)
            Service.scene.ShowToastAlertKey("world.msg.received");
    }
}
