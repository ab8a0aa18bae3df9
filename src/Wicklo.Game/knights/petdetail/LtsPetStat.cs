/*
 * NewItem borrows lines from the pool and HideAllStat gives them back. Display starts by giving
 * them back, so the lines for a pet must be asked for after it.
 */
namespace Wicklo.Game;

// A box of pooled stat lines under a pet's name. Its user adds the lines.
public sealed class LtsPetStat : Component
{
    public readonly Label itemName = Kit.Heading();

    private readonly VBox vbox = new();
    /// <summary>
    /// The lines now on loan. One missing from here would not be returned.
    /// </summary>
    private readonly List<LtPetStatValue> items = [];

    public LtsPetStat() => Node.With(vbox).Add(itemName);

    /// <summary>
    /// Throws if two stats share a type.
    /// </summary>
    public static Dictionary<QeStatType, ItemStat> ToDictionary(List<ItemStat> stats) => stats.ToDictionary(stat => stat.type);

    public static string GetStatText(string prefixKey, int oldValue, int newValue) =>
        $"{Service.sb.Get($"stat.name.{prefixKey}")} {Wording.Compared(oldValue, newValue)}";

    public void Display(Pet? pet, Pet? origin)
    {
        HideAllStat();
        if (pet == null)
            itemName.SetActive(false);
        else
            vbox.Arrange();
    }

    public void HideAllStat() => Service.goPooler.Return(items, clearList: true);

    public LtPetStatValue? NewItem()
    {
        // The pool may have nothing to give; the caller then gets null and must cope with it.
        var item = Service.goPooler.Get<LtPetStatValue>(LtPetStatValue.TemplatePath, this);
        if (item != null)
            items.Add(item);
        return item;
    }
}
