/*
 * The steps of a scripted tutorial as plain data, one class for each kind. A reader that holds
 * only a TutorialOp can tell from type which class it has, and then take the settings from there.
 * Nothing here carries out a step.
 */
namespace Wicklo.Game;

public enum TutorialOpType
{
    /// <summary>
    /// No step class reports this value; it is what an unset field of this enum holds.
    /// </summary>
    None,
    Talk,
    HideTalk,
    Arrow,
    HideArrow,
    Wait,
    WaitSecond,
    Active,
    /// <summary>
    /// Spelled with a capital A, unlike the class TutorialOpInactive that reports it.
    /// </summary>
    InActive,
    TimeScale,
}

public enum TutorialTalkPosition
{
    None,
    Top,
    Center,
    Bottom,
}

// One step of a scripted tutorial.
public interface TutorialOp
{
    TutorialOpType type { get; }
}

public sealed class TutorialOpTalk : TutorialOp
{
    public TutorialOpType type => TutorialOpType.Talk;
    /// <summary>
    /// Stays None unless the step sets it.
    /// </summary>
    public TutorialTalkPosition position { get; set; }
    public string text { get; set; } = "";
}

public sealed class TutorialOpHideTalk : TutorialOp
{
    public TutorialOpType type => TutorialOpType.HideTalk;
}

public sealed class TutorialOpArrow : TutorialOp
{
    public TutorialOpType type => TutorialOpType.Arrow;
    public string target { get; set; } = "";
    public float offsetX { get; set; }
    public float offsetY { get; set; }
    /// <summary>
    /// Holds 0, not 1, when the step leaves it out.
    /// </summary>
    public float scale { get; set; }
}

public sealed class TutorialOpHideArrow : TutorialOp
{
    public TutorialOpType type => TutorialOpType.HideArrow;
    public string target { get; set; } = "";
}

public sealed class TutorialOpWait : TutorialOp
{
    public TutorialOpType type => TutorialOpType.Wait;
    public string what { get; set; } = "";
}

public sealed class TutorialOpWaitSecond : TutorialOp
{
    public TutorialOpType type => TutorialOpType.WaitSecond;
    public float waitTime { get; set; }
}

public sealed class TutorialOpActive : TutorialOp
{
    public TutorialOpType type => TutorialOpType.Active;
    public string target { get; set; } = "";
}

public sealed class TutorialOpInactive : TutorialOp
{
    public TutorialOpType type => TutorialOpType.InActive;
    public string target { get; set; } = "";
}

public sealed class TutorialOpTimeScale : TutorialOp
{
    public TutorialOpType type => TutorialOpType.TimeScale;
    /// <summary>
    /// Also 0 unless set, so a step has to name its value even for normal speed.
    /// </summary>
    public float timeScale { get; set; }
}
