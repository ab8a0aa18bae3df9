/*
 * Presents the outcome of a level-up, with the stats gained on success or a short text on failure.
 * Display activates the node, fills in the content and then starts the show animation, so nothing
 * stale is seen while it plays.
 */
namespace Wicklo.Game;

public sealed class LtItemLvUpResultBox : LtResultPanelBase
{
    private const float BackgroundAlpha = 0.35f;

    private readonly Image background = new() { Mode = ImageMode.Stretch, Alpha = BackgroundAlpha };
    private readonly LtItemItem itemIcon = new(240);
    private readonly List<LvUpStatValue> statsValues = Kit.Many(3, _ => new LvUpStatValue());
    private readonly Label title;
    private readonly Column successBox;
    private readonly Label failureBox;

    public LtItemLvUpResultBox()
    {
        title = Compose(null, itemIcon,
            itemIcon.itemNameText = Kit.Heading(),
            successBox = new Column { Spacing = 8 }.Flowing().Add(statsValues),
            failureBox = Kit.Text("item.level.up.failure.desc").Muted());
        anchor.Add(background.Fill());
        // Added after the composed content, so it has to be sent back or it would cover it.
        background.Node.SendToBack();
    }

    public void Display(ResItemLevelUp result)
    {
        Node.Active = true;
        RefreshStat(result);
        Run(Show());
    }

    private void RefreshStat(ResItemLevelUp res)
    {
        bool isSuccess = res.result == QeLvUpResult.LvSuccess;
        bool isFailure = res.result == QeLvUpResult.LvFailure;
        successBox.SetActive(isSuccess);
        glow.SetActive(isSuccess);
        failureBox.SetActive(isFailure);
        title.Text = Service.sb.Get($"item.level.up.{res.result}");
        // Any other result keeps the previous background, with both boxes hidden.
        if (isSuccess || isFailure)
            background.Sprite = Pictures.From("GradationBg", isSuccess ? "gradation2" : "gradation4");
        itemIcon.Display(res.item, null, showSore: true);
        if (isSuccess)
            ShowGains(res.item);
    }

    private void ShowGains(Item item)
    {
        // The item already has its new level. With a bonus of 30 there and 20 one level below,
        // each stat gains 10 percent of its value at level one.
        int percent = Service.rule.itemLv[item.level].Bonus - Service.rule.itemLv[item.level - 1].Bonus;
        // Works on a clone so that the level of the item in the answer stays as it is.
        var atFirstLevel = item.Clone();
        atFirstLevel.level = 1;
        statsValues.ForEach(row => row.SetActive(false));
        // Zip stops at the shorter list, so at most three stats are shown and unused rows stay
        // hidden.
        foreach (var (row, stat) in statsValues.Zip(Service.knight.im.CalculateItemStats(atFirstLevel, false)))
            row.Display(stat.type, stat.value * percent / 100);
    }
}
