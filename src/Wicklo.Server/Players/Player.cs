namespace Wicklo.Server.Players;

internal sealed class Player
{
    public long Uid { get; init; }
    public int MatIvnUp { get; set; }
    public int ItemIvnUp { get; set; }

    /// <summary>The id of the stage being fought.</summary>
    public int Chapter { get; set; }

    /// <summary>When the current run began.</summary>
    public long LastRebirth { get; set; }

    /// <summary>The moment that the knights' battle results describe.</summary>
    public long LastUpdate { get; set; }

    public long BoostFrom { get; set; }
    public long BoostTo { get; set; }
    public int Mw { get; set; }
    public int Level { get; set; } = 1;
    public int Exp { get; set; }
    public List<PlayerStage> Stages { get; init; } = [];

    /// <summary>The highest wave reached in a stage, or -1 when it was never played.</summary>
    public int BestFloor(int stageId) => Stages.Find(stage => stage.StageId == stageId)?.MaxFloor ?? -1;

    public void ReachFloor(int stageId, int floor)
    {
        if (Stages.Find(stage => stage.StageId == stageId) is { } known)
        {
            known.MaxFloor = Math.Max(known.MaxFloor, floor);
        }
        else
        {
            Stages.Add(new PlayerStage { No = Stages.Count + 1, Uid = Uid, StageId = stageId, MaxFloor = floor });
        }
    }
}

internal sealed class PlayerStage
{
    public int No { get; init; }
    public long Uid { get; init; }
    public int StageId { get; init; }
    public int MaxFloor { get; set; }
}
