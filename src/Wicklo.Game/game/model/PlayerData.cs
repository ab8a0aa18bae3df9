/*
 * Keeps the player's possessions, books and progress in memory and answers questions about them.
 * The player object and the inventories are created once and changed in place, while the books and
 * the tutorial can be replaced, so they should be read through their properties each time. Queries
 * scan the inventories on each call and return fresh collections; the knights, items and pets
 * inside are the held objects themselves.
 */
namespace Wicklo.Game;

// One player's state, as the server last reported it.
public sealed partial class PlayerData
{
    public Player player { get; } = new();
    public OrderedDictionary<QeKnightType, Knight> knights { get; } = [];
    public OrderedDictionary<int, RawMaterial> materials { get; } = [];
    public OrderedDictionary<int, Item> items { get; } = [];
    public OrderedDictionary<int, Pet> pets { get; } = [];
    public Book materialBook { get; private set; } = new();
    public Book itemBook { get; private set; } = new();
    public Book petBook { get; private set; } = new();
    public BookStory storyBook { get; private set; } = new();
    public Tutorial tutorial { get; private set; } = new();
    public MissionHistory missionHistory { get; } = new();

    /// <summary>
    /// A new Player has uid 0, so this holds until an update brings a nonzero one.
    /// </summary>
    public bool IsEmpty() => player.uid == 0;

    public Knight? GetKnight(QeKnightType type) => knights.GetValueOrDefault(type);

    public Pet? GetPetFor(QeKnightType type) => pets.Values.FirstOrDefault(pet => pet.knight == type);

    public OrderedDictionary<QeItemType, Item> GetKnightEquips(QeKnightType type)
    {
        var equips = new OrderedDictionary<QeItemType, Item>();
        // The indexer lets a later item take over a slot already filled, so two items in one slot
        // never throw.
        foreach (var item in items.Values.Where(item => item.knight == type))
            equips[SlotOf(item)] = item;
        return equips;
    }

    public Item? GetKnightWeapon(QeKnightType type) =>
        items.Values.FirstOrDefault(item => item.knight == type && SlotOf(item) == QeItemType.ItWeapon);

    public int GetRawMaterialInventorySize() => Service.rule.tables.GetMaterialInventorySize(player.matIvnUp);

    /// <summary>
    /// Counts pieces by code: three materials of codes 7, 7 and 9 give 7 → 2 and 9 → 1. A code not
    /// held has no entry.
    /// </summary>
    public OrderedDictionary<int, int> GetMaterialCount() => new(materials.Values.CountBy(material => material.code));

    public OrderedDictionary<int, int> GetItemCount(bool includeEquipped) =>
        new(items.Values.Where(item => includeEquipped || item.knight == QeKnightType.KtNone).CountBy(item => item.code));

    public List<RawMaterial> GetMaterials(int code) => [.. materials.Values.Where(material => material.code == code)];

    /// <summary>
    /// Gives Player.NeverPlayed, which is -1, for a stage without an entry.
    /// </summary>
    public int GetPlayerFloor(int stageId) => player.GetFloor(stageId);

    /// <summary>
    /// DefaultIfEmpty supplies the grade whose value is zero for an empty book, where Max alone
    /// would throw.
    /// </summary>
    public QeItemGrade HighestGradeInItemBook() => itemBook.codes.Select(code => Service.rule.item[code].Grade).DefaultIfEmpty().Max();

    private static QeItemType SlotOf(Item item) => Service.rule.item[item.code].Type;
}
