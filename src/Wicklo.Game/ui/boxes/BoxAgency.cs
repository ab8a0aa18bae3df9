namespace Wicklo.Game;

public sealed class BoxAgency : Singleton<BoxAgency>
{
    private readonly HashSet<Box> realEstates = [];

    public void Add(Box box) => realEstates.Add(box);

    public void Remove(Box box) => realEstates.Remove(box);

    public bool Contains(float x, float y) => realEstates.Any(box => box.Contains(x, y));
}
