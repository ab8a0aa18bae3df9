/*
 * Shows one mode's picture and name, with either the grades it can drop or the reason it is
 * closed. Display chooses between the two by the key from GetLockKey, and a tap hands the mode to
 * the callback given there.
 */
namespace Wicklo.Game;

// The card of one stage mode.
public sealed partial class LtStageModeItem : Component
{
    private readonly Image background;
    private readonly Image tagBg;
    private readonly ModeEmblems icons;
    private readonly Label modeText;
    private readonly Label dropDesc;
    private readonly Node dropBox;
    private readonly Node lockBox;
    private readonly Label lockDesc;
    private Action<int>? onClickStageItem;

    public int mode { get; private set; }

    public static string GetGradeText(int mode)
    {
        // Takes the highest grade that any stage of the mode can drop and lists all grades up to
        // it: a highest of 3 names grades 1, 2 and 3. Without stages the highest is 0 and the text
        // is empty.
        int highest = Service.rule.stage.Values
            .Where(stage => Codes.StageMode(stage.Id) == mode)
            .Select(stage => (int)Service.rule.material[stage.MaxDropCode].Grade)
            .DefaultIfEmpty().Max();
        return string.Join(", ", Enumerable.Range(1, highest).Select(grade => Wording.GradeName((QeItemGrade)grade)));
    }

    public void Display(int mode, Action<int> onClickStageItem)
    {
        (this.mode, this.onClickStageItem) = (mode, onClickStageItem);
        bool isCurrent = mode == Service.knight.core.currentStageMode;
        background.Sprite = Pictures.From("StageIcon", $"mode_{mode}");
        tagBg.Sprite = Pictures.From("StageIcon", isCurrent ? "tag2" : "tag1");
        modeText.Text = Stages.ModeName(mode);
        icons.Display(mode, isAwake: isCurrent);

        string? lockKey = GetLockKey(mode);
        (dropBox.Active, lockBox.Active) = (lockKey == null, lockKey != null);
        if (lockKey == null)
            dropDesc.Text = GetGradeText(mode);
        else
            lockDesc.Text = Service.sb.Get(lockKey);
    }

    public void OnClickChapter() => onClickStageItem?.Invoke(mode);

    /// <summary>
    /// Null means open. Night depends on the player's clear of day, and modes other than these two
    /// stay closed.
    /// </summary>
    private static string? GetLockKey(int mode) => (QeStageModeType)mode switch
    {
        QeStageModeType.SmtDay => null,
        QeStageModeType.SmtNight => Service.knight.me.player.IsChapterClear((int)QeStageModeType.SmtDay) ? null : "world.msg.needallclear",
        _ => "world.msg.coming.soon",
    };
}
