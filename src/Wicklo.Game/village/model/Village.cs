namespace Wicklo.Game;

// One player's village as the server sends it. Its times are server Unix seconds.
public sealed class Village
{
    public long uid;

    // How often the village has been expanded.
    public int expand;

    // Village points.
    public int vp;
    public long lastMwSec;
    public long lastMineSec;
    public long lastEggSec;

    // Sorted by position, at most one building a cell.
    public List<Building> rows = [];

    public int GetBuildingIndex(int pos) => Math.Max(-1, Search(pos));

    public Building? GetBuildingAt(int pos) => rows.ElementAtOrDefault(Search(pos));

    public void NewBuildingAt(int pos, Building building)
    {
        int index = Search(pos);
        if (index >= 0)
            Log.Error("Already has building on same position");
        else
            rows.Insert(~index, building);
    }

    public void ReplaceAt(int pos, Building building)
    {
        int index = Search(pos);
        if (index < 0)
            LogMissing(building.pos);
        else
            rows[index] = building;
    }

    public void RemoveAt(int pos)
    {
        int index = Search(pos);
        if (index < 0)
            LogMissing(pos);
        else
            rows.RemoveAt(index);
    }

    public int GetHighestLvFor(int code) => rows.Where(row => row.code == code).Select(row => row.level).DefaultIfEmpty().Max();

    public int GetWaterHeld(QmRuleBuildingRecipe well) => well.GetWaterHeld(Service.time.GetServerUnixTime() - lastMwSec);

    // Until a mine or an egg producer can be collected; 0 once it can.
    public int GetRemainingSeconds(QmRuleBuildingRecipe producer)
    {
        long since = producer.Producer == ProducerKind.Eggs ? lastEggSec : lastMineSec;
        return (int)Math.Max(0, since + producer.CooldownSeconds - Service.time.GetServerUnixTime());
    }

    public Village Clone()
    {
        var clone = (Village)MemberwiseClone();
        clone.rows = rows.ConvertAll(row => row.Clone());
        return clone;
    }

    private static void LogMissing(int pos) => Log.Error("Can not found building at:" + pos);

    // The index of the building on the cell, or the complement of the index at which one would be inserted.
    private int Search(int pos) => rows.BinarySearch(new() { pos = pos }, ByPosition.instance);

    private sealed class ByPosition : Comparer<Building>
    {
        public static readonly ByPosition instance = new();

        public override int Compare(Building? a, Building? b) => Nullable.Compare(a?.pos, b?.pos);
    }
}
