/*
 * Shows the rules of one stage and lets the player enter it. Display keeps the stage number, which
 * both RefreshUI and the later tap on the button read.
 */
namespace Wicklo.Game;

// What a stage drops and pays, with a button to go there.
public sealed partial class LtStagePopupBox : SlidingPanel
{
    private readonly PopupFrame frame;
    private readonly Image picture;
    private readonly Label stageDescText;
    private readonly Label dropRateText;
    private readonly Label levelText;
    private readonly ThemedButton btnEnter;
    /// <summary>
    /// Share labels and reward cells follow the order of Stages.materialTypes, so one index serves
    /// all three.
    /// </summary>
    private readonly List<Label> shareTexts = Kit.Many(Stages.materialTypes.Count, _ => Kit.Text().Strong());
    private readonly List<LtRawMatItem> rewardItems = Kit.Many(Stages.materialTypes.Count, _ => new LtRawMatItem(104));
    private readonly LtStageRewardItemBox rewardBox = new();
    private int stageNo;

    public void Display(int stage)
    {
        stageNo = stage;
        Open();
        RefreshUI();
    }

    public async Task OnClickEnter()
    {
        Service.sound.PlayEffect("click");
        // A null answer leaves the popup open without a message from here.
        if (await Service.knight.core.ReqEnterChapter(stageNo) == null)
            return;
        Service.scene.ShowToastAlertKey("lobby.stage.changed");
        Hide();
    }

    private void RefreshUI()
    {
        var rule = Service.rule.stage[stageNo];
        frame.title.Text = Stages.Name(stageNo);
        picture.Sprite = Stages.Picture(stageNo);
        stageDescText.Text = Service.sb.Get($"stage.desc.{stageNo}");
        dropRateText.Text = $"{rule.DropRate}%";
        rewardBox.Display(stageNo);
        foreach (var (i, type) in Stages.materialTypes.Index())
        {
            // Declared inside the loop, so each cell's tap keeps its own code.
            int code = Codes.Material(type, rule.MaxDropCode);
            shareTexts[i].Text = $"{rule.GetShare(type)}%";
            rewardItems[i].Display(new(0, code), _ => RecipeSlots.ShowInBook(code));
        }

        // With LevelFrom at 10, level 9 sees the requirement and a disabled button, while level 10
        // may enter.
        btnEnter.Interactable = Service.knight.me.player.level >= rule.LevelFrom;
        levelText.SetActive(!btnEnter.Interactable).Text = Service.sb.Get("world.msg.needuserlevel", rule.LevelFrom);
    }
}
