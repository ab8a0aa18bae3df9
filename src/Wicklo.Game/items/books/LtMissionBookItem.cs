/*
 * Works out which reward of a stage comes next and offers it. Display compares the stage's rewards
 * with the player's floor and mission history, and keeps the result in nextReceive. OnClickReceive
 * later reads that field and passes its wave and stage to the stored action.
 */
namespace Wicklo.Game;

// The missions of one stage: how many are paid, and the next one.
public sealed partial class LtMissionBookItem : Component
{
    // What a place whose missions are all paid shows where the next one would be.
    private const string NoWave = "-";
    private const string NoAmount = "  -";

    private readonly Label status;
    private readonly Image clearedStatus;
    private readonly Image stageIcon;
    private readonly Label stage;
    private readonly Label wave;
    private readonly Image rewardIcon;
    private readonly Label rewardAmount;
    private readonly ThemedButton rewardButton;
    private readonly Label completeBox;
    private Action<Node, int, int>? onClickReceive;
    /// <summary>
    /// Null before the first Display and when the whole list has been received.
    /// </summary>
    private QmRuleStageReward? nextReceive;

    public int stageId { get; private set; }

    // The action is given the cell's node, the wave and the stage id.
    public void Display(int stageId, Action<Node, int, int> onClickReceive)
    {
        (this.stageId, this.onClickReceive) = (stageId, onClickReceive);
        var me = Service.knight.me;
        var rewards = Service.rule.stageReward[stageId];
        var reached = rewards.Where(reward => reward.Wave <= me.GetPlayerFloor(stageId)).ToList();
        // Counts up to the first gap, so the rewards must be listed by rising wave. With waves 10,
        // 20 and 30, floor 25 and only wave 10 received, two are reached, received is 1 and wave
        // 20 comes next.
        int received = reached.TakeWhile(reward => me.missionHistory.IsReceived(stageId, reward.Wave)).Count();
        nextReceive = rewards.ElementAtOrDefault(received);

        status.SetActive(nextReceive != null).Text = $"{received} / {rewards.Count}";
        clearedStatus.SetActive(nextReceive == null);
        stage.Text = Stages.Name(stageId);
        stageIcon.Sprite = Stages.PlaceIcon(Stages.PlaceOf(stageId));
        if (nextReceive == null)
        {
            (wave.Text, rewardAmount.Text) = (NoWave, NoAmount);
            rewardIcon.Sprite = Pictures.Reward(QeRewardType.RtMw);
        }
        else
        {
            wave.Text = nextReceive.Wave.Grouped();
            rewardAmount.Text = nextReceive.RewardAmount.Grouped();
            rewardIcon.Sprite = Pictures.Reward(nextReceive.RewardType);
        }

        completeBox.SetActive(nextReceive == null);
        // Once wave 20 is received too, 2 < 2 is false: wave 30 shows, but its button cannot be
        // pressed yet.
        rewardButton.SetActive(nextReceive != null).Interactable = received < reached.Count;
    }

    public void OnClickReceive()
    {
        if (nextReceive != null)
            onClickReceive?.Invoke(Node, nextReceive.Wave, nextReceive.Stage);
    }
}
