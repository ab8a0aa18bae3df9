/*
 * Describes the replies to item and material actions, which KnightServiceCore merges into the
 * model. In them totalMw is the whole balance after the action, so it is assigned and not added.
 */
namespace Wicklo.Game;

public sealed class ResCraft
{
    public required Item item;
    public bool newItem;
}

public sealed class ResMelt
{
    public int mw;
    public required int totalMw;
}

public sealed class ResMatMerge
{
    // Absent when the merge failed.
    public List<RawMaterial>? materials;
    public List<int>? newMats;
    public int mw;
    public required int totalMw;
}

/// <summary>
/// Common to items and pets, so that MergeLevelUp can take either.
/// </summary>
public abstract class ResLevelUpAttempt : ResParty
{
    public QeLvUpResult result;
    public required int totalMw;
}

public sealed class ResItemLevelUp : ResLevelUpAttempt
{
    public required Item item;
}

public sealed class ResTutorialMaterial
{
    public required List<RawMaterial> materials;
    public List<int>? newMats;
}

public sealed class ResEquipItem : ResParty
{
    // The id of the item that made room, or 0.
    public int detached;
}
