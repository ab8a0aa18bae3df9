namespace Wicklo.Server.Players;

/// <summary>Everything about one player, stored as one JSON document. The village and the shop add their own members.</summary>
internal sealed partial class PlayerState
{
    public required Account Account { get; init; }
    public required Player Player { get; init; }
    public List<Knight> Knights { get; init; } = [];
    public List<RawMaterial> Materials { get; init; } = [];
    public List<Item> Items { get; init; } = [];
    public List<Pet> Pets { get; init; } = [];
    public Book MaterialBook { get; init; } = new();
    public Book ItemBook { get; init; } = new();
    public Book PetBook { get; init; } = new();
    public StoryBook StoryBook { get; init; } = new();
    public required Tutorial Tutorial { get; set; }
    public List<Mission> MissionsRewarded { get; init; } = [];

    /// <summary>The last id given to a belonging. Ids are never reused, because the game remembers them in its unread marks.</summary>
    public int LastId { get; set; }
}

/// <summary>Which of the tutorial's gifts were taken.</summary>
internal sealed record Tutorial(long Uid, bool Material = false, bool Pet = false);

internal sealed record Mission(int StageId, int Wave);
