namespace Wicklo.Server.Villages;

internal sealed class Village
{
    public long Uid { get; init; }
    public int LastId { get; set; }

    /// <summary>How often the village was expanded.</summary>
    public int Expand { get; set; }

    /// <summary>The village points of all buildings together.</summary>
    public int Vp { get; set; }

    // The clocks run from the founding. The game does not read them from the reply to a build, so a new producer must not reset its own.
    public long LastMwSec { get; set; }
    public long LastMineSec { get; set; }
    public long LastEggSec { get; set; }

    /// <summary>Sorted by position, because the game searches them by halving.</summary>
    public List<Building> Rows { get; init; } = [];

    public Building? At(int pos) => Rows.Find(building => building.Pos == pos);

    /// <summary>Of several buildings of one code, only the highest is at work.</summary>
    public Building? Best(int code) => Rows.Where(building => building.Code == code).MaxBy(building => building.Level);

    public Building Add(QmRuleBuildingRecipe recipe, int pos)
    {
        var building = new Building { Id = ++LastId, Code = recipe.Code, Level = recipe.Level, Hp = recipe.Hp, Pos = pos };
        Rows.Add(building);
        Sort();
        return building;
    }

    public void Sort() => Rows.Sort((a, b) => a.Pos.CompareTo(b.Pos));
}
