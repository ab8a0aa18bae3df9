namespace Wicklo.Game;

// One mission of a stage: the wave to reach, and what that pays.
public sealed class LtStageRewardItem : GoItem
{
    private readonly Label floorText;
    private readonly Label rewardAmountText;
    private readonly Label reaminText;
    private readonly Image rewardImg;

    public LtStageRewardItem() => Node.With(new Row { Spacing = 8 }).Flowing().Height(44).Add(
        Kit.Icon("flag", 32),
        Kit.Text("lobby.stage.title").Muted(),
        floorText = Kit.Text().Strong().AlignLeft().Grow(),
        rewardImg = Kit.Picture(36),
        rewardAmountText = Kit.Text().Strong().AlignLeft().OneLine().Width(128),
        Kit.Small("stage.reward.limit").Muted(),
        reaminText = Kit.Small().Muted());

    public static string GetSpriteName(QeRewardType type) => type switch
    {
        QeRewardType.RtMw => "icon_mw",
        QeRewardType.RtBean => "icon_bean",
        QeRewardType.RtKlay => "icon_klay",
        _ => "",
    };

    // Rewards are collected in the mission book, so the row has no button for this.
    public static void OnClickReceiveReward() => Service.scene.ShowToastAlert("NOT IMPLEMENTED YET");

    public void Display(QmRuleStageReward rule)
    {
        floorText.Text = rule.Wave.Grouped();
        rewardAmountText.Text = rule.RewardAmount.Grouped();
        reaminText.Text = rule.Limit.Grouped();
        rewardImg.Sprite = GetSpriteName(rule.RewardType) is not "" and var name ? Pictures.From("Icon", name) : null;
    }
}
