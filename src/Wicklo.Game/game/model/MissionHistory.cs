/*
 * Records which stage rewards have been taken, as lists of waves by stage id, and counts those
 * still waiting. From fills the lists from server rows, and IsReceived and GetNewCount read them.
 */
namespace Wicklo.Game;

public sealed class MissionHistoryDto
{
    public int stageId;
    public int wave;
}

// The stage rewards that the player has taken.
public sealed class MissionHistory
{
    public const int chapterCount = 2;
    public const int chapterLength = 6;
    public const int chapterNaming = Codes.StagesPerMode;

    public MissionHistory(params IEnumerable<MissionHistoryDto> rows) => From(rows);

    // The waves by stage id.
    public OrderedDictionary<int, List<int>> missionHistories { get; } = [];

    /// <summary>
    /// Adds to what is there, and a repeated row is stored and counted twice; call Clear first to
    /// replace the contents.
    /// </summary>
    public void From(IEnumerable<MissionHistoryDto> rows)
    {
        foreach (var row in rows)
        {
            missionHistories.TryAdd(row.stageId, []);
            missionHistories[row.stageId].Add(row.wave);
        }
    }

    public void Clear()
    {
        foreach (var waves in missionHistories.Values)
            waves.Clear();
        missionHistories.Clear();
    }

    public int GetRevealCount() => missionHistories.Values.Sum(waves => waves.Count);

    public bool IsReceived(int stageId, int wave) => missionHistories.TryGetValue(stageId, out var waves) && waves.Contains(wave);

    // The rewards that the logged-in player has reached and not yet taken.
    public int GetNewCount()
    {
        // Stage ids are built from mode and index, so mode 2 and index 3 give twice chapterNaming
        // plus 3. A reward counts once the floor reached on that stage is at least its wave, so
        // wave 50 waits from floor 50 on.
        var waiting =
            from mode in Enumerable.Range(1, chapterCount)
            from index in Enumerable.Range(0, chapterLength)
            let stageId = mode * chapterNaming + index
            from reward in Service.rule.GetStageRewardList(mode, index)
            where reward.Wave <= Service.knight.me.GetPlayerFloor(stageId) && !IsReceived(stageId, reward.Wave)
            select reward;
        return waiting.Count();
    }
}
