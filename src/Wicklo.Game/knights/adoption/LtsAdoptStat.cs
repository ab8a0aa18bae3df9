/*
 * Lists a pet's stats against those of another over the union of their stat types, so a stat that
 * only one of them has is still compared, with 0 on the other side. Display hides the old lines
 * first, and a null pet leaves them hidden.
 */
namespace Wicklo.Game;

// A pet's stats, each compared with another pet's.
public sealed class LtsAdoptStat : Component
{
    private readonly PetStatLines lines = new();

    public LtsAdoptStat() => Node.Height(4 * LtItemStatValue.Height).Add(lines.FillX().Top());

    public void ShareSize(TextSizeGroup sizes) => lines.ShareSize(sizes);

    public void Display(Pet? pet, Pet? origin)
    {
        lines.HideAll();
        if (pet == null)
            return;
        var (newStats, oldStats) = (StatsOf(pet), StatsOf(origin));
        foreach (var type in newStats.Keys.Union(oldStats.Keys))
            lines.Show(type)?.DisplayCompared(type, oldStats.GetValueOrDefault(type), newStats.GetValueOrDefault(type), showSet: false);
    }

    /// <summary>
    /// ToDictionary throws on a duplicate key, so a stat type may occur only once in the calculated
    /// list.
    /// </summary>
    private static Dictionary<QeStatType, int> StatsOf(Pet? pet) =>
        Service.knight.im.CalculatePetStats(pet).ToDictionary(stat => stat.type, stat => stat.value);
}
