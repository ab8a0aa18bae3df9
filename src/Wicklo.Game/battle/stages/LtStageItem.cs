/*
 * Draws one stage from the rules and the player's record. Display stores the number and the click
 * handler, then RefreshUI works out the lock, the progress and the marks; isLocked has to be set
 * there before PlaySymbol, which picks its clips by it. RefreshUI can be called again later, but
 * needs Display first for a stage number.
 */
namespace Wicklo.Game;

// The card of one stage: its picture, how far the player has come, or why it is still closed.
public sealed partial class LtStageItem : Component
{
    private const float SymbolStartSeconds = 0.7f;

    private readonly Image stageIcon;
    private readonly Image matIcon;
    private readonly Skeleton stageSymbol;
    private readonly Image newIcon;
    private readonly Image foughtMark;
    private readonly Label stageName;
    private readonly Label unlockDetail;
    private readonly ThemedGauge progress;
    private Action<int, bool>? onClick;
    private Routine? symbolRoutine;

    public int stageNo { get; private set; }

    public bool isLocked { get; private set; }

    /// <summary>
    /// The material type with the largest share in the stage; on a tie the earlier one in
    /// Stages.materialTypes wins.
    /// </summary>
    public static QeMaterialType GetBestMatCode(QmRuleStage rule) => Stages.materialTypes.MaxBy(rule.GetShare);

    public void Display(int no, Action<int, bool> onClick)
    {
        (stageNo, this.onClick) = (no, onClick);
        RefreshUI();
    }

    public void RefreshUI()
    {
        var rule = Service.rule.stage[stageNo];
        var player = Service.knight.me.player;
        var unlock = Service.rule.GetUnlockRule(QeContentType.CtStage, stageNo);
        // A negative floor counts as zero, so the gauge and its label do not start below nothing.
        int best = Math.Max(0, player.GetFloor(stageNo));
        bool isCleared = best >= rule.MaxWave;
        isLocked = !Service.rule.IsUnlocked(unlock);

        stageName.Text = Stages.Name(stageNo);
        stageIcon.Sprite = Stages.Picture(stageNo);
        matIcon.Sprite = Pictures.MaterialType(GetBestMatCode(rule));
        stageIcon.Gray = matIcon.Gray = isLocked;
        // New means open but without an entry in the player's stages.
        newIcon.SetActive(!isLocked && !player.stages.ContainsKey(stageNo));
        foughtMark.SetActive(player.chapter == stageNo);
        PlaySymbol(player.chapter == stageNo, isCleared);

        // The cast comes before the division, so 30 of 40 waves gives 0.75 instead of 0.
        progress.SetActive(!isLocked).Value = (float)best / rule.MaxWave;
        progress.label.Text = $"{best.Grouped()}/{rule.MaxWave.Grouped()}";
        progress.fill.Color = isCleared ? Theme.palette.gaugeLvUpColor : Theme.palette.gaugeDefaultColor;
        unlockDetail.SetActive(isLocked).Text = unlock is { UnlockConditionType: QeContentUnlockConditionType.UctUserLevel }
            ? Service.sb.Get("world.msg.needuserlevel", unlock.GetConditionDetail1AsInt())
            : Service.sb.Get("world.msg.needallclear");
    }

    /// <summary>
    /// Locked cards report their taps too, and the receiver decides what to do with the flag.
    /// </summary>
    public void OnClickItem() => onClick?.Invoke(stageNo, isLocked);

    private void PlaySymbol(bool isFought, bool isCleared)
    {
        // A lock outranks the current fight, and the fight outranks a cleared stage.
        var (start, idle) = isLocked ? ("start2lock", "idle4lock")
            : isFought ? ("battlestart", "battleidle")
            : ("start", isCleared ? "idle2" : "idle1");
        stageSymbol.Skin = $"skin{Stages.PlaceOf(stageNo) + 1}";

        // The idle clip follows after a set time, however long the start clip is. A redraw starts over.
        symbolRoutine?.Stop();
        symbolRoutine = Service.scene.Run(PlaySymbolRoutine(start, idle));
    }

    private IEnumerator<Wait> PlaySymbolRoutine(string start, string idle)
    {
        stageSymbol.Play(start);
        yield return Wait.Seconds(SymbolStartSeconds);
        stageSymbol.Play(idle, loop: true);
    }
}
