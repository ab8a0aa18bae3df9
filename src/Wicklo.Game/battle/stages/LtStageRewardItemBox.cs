/*
 * Fills a column with one pooled row for each reward rule of a stage; Display first gives back the
 * rows of the showing before, so it can be called again for another stage.
 */
namespace Wicklo.Game;

// The missions of a stage, one below the other.
public sealed class LtStageRewardItemBox : Component
{
    private static readonly Func<LtStageRewardItem> itemTemplate = () => new();

    private readonly List<LtStageRewardItem> itemBoxes = [];

    public LtStageRewardItemBox() => Node.With(new Image(Kit.Art("inset")), new Column { Padding = new(Theme.Margin, 12) }).Flowing();

    public void Display(int stageNo)
    {
        Service.goPooler.Return(itemBoxes, clearList: true);
        foreach (var rule in Service.rule.stageReward[stageNo])
        {
            var row = Service.goPooler.Get(itemTemplate, this);
            // Moving each row to the front in turn leaves the rows in the order of the rules,
            // whichever pooled rows come back.
            row.Node.BringToFront();
            row.Display(rule);
            itemBoxes.Add(row);
        }
    }
}
