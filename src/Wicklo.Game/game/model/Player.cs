using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wicklo.Game;

// Times are server time in Unix seconds.
public sealed class Player : IJsonOnDeserialized
{
    public const int NeverPlayed = -1;

    public long uid;
    public int matIvnUp;
    public int itemIvnUp;
    public int petIvnUp;

    // The id of the stage being fought.
    public int chapter;

    // When the current run began.
    public long lastRebirth;
    public long lastCook;

    // When the knights' battle results were taken.
    public long lastUpdate;
    public long boostFrom;
    public long boostTo;
    public int mw;
    public int level;
    public int exp;

    // As the server sent it; the game reads `stages`.
    [JsonPropertyName("stages")]
    public List<PlayerStage>? _stages;

    [JsonIgnore]
    public OrderedDictionary<int, PlayerStage> stages { get; private set; } = [];

    [JsonIgnore]
    public BoostWindow boostWindow => new(boostFrom, boostTo);

    public void From(Player rhs)
    {
        stages = new((rhs._stages ?? []).Select(stage => KeyValuePair.Create(stage.stageId, stage.Clone())));
        uid = rhs.uid;
        (matIvnUp, itemIvnUp, petIvnUp) = (rhs.matIvnUp, rhs.itemIvnUp, rhs.petIvnUp);
        (chapter, lastRebirth, lastCook, lastUpdate) = (rhs.chapter, rhs.lastRebirth, rhs.lastCook, rhs.lastUpdate);
        (boostFrom, boostTo) = (rhs.boostFrom, rhs.boostTo);
        (mw, level, exp) = (rhs.mw, rhs.level, rhs.exp);
    }

    public int GetFloor(int stageId) => stages.TryGetValue(stageId, out var stage) ? stage.maxFloor : NeverPlayed;

    public bool IsChapterClear(int mode) => Service.rule.tables.IsModeCleared(mode, GetFloor);

    void IJsonOnDeserialized.OnDeserialized()
    {
        if (_stages?.CountBy(stage => stage.stageId).Any(same => same.Value > 1) == true)
            throw new JsonException("A stage is listed twice.");
    }
}
