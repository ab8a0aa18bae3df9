/*
 * Display hides all the lines, then shows one for each stat the pet has, so nothing of the pet
 * before it remains. A null pet leaves the tab empty.
 */
namespace Wicklo.Game;

// A pet's stats, with those of its next level when it is ready for that.
public sealed class LtPetStat : LobbySubTabBase
{
    private readonly bool showUpgradeStat;
    private readonly PetStatLines lines = new(spacing: 4);

    public LtPetStat(bool showUpgradeStat = false)
    {
        this.showUpgradeStat = showUpgradeStat;
        Node.With(new Column()).FitHeight().Add(lines);
    }

    public void Display(Pet? pet)
    {
        lines.HideAll();
        if (pet == null)
            return;
        // Read by index next to the present stats, so StatsAt has to give the same order at both
        // levels.
        var upStats = showUpgradeStat && pet.progress.canLvUp ? pet.StatsAt(pet.level + 1) : null;
        foreach (var (i, (type, value)) in pet.StatsAt(pet.level).Index())
        {
            if (upStats == null)
                lines.Show(type)?.Display(type, value, showSet: false);
            else
                lines.Show(type)?.DisplayWithUp(type, value, upStats[i].value, showSet: false);
        }
    }
}
