/*
 * Moves materials, items and pets into and out of a player's possession. Everything granted goes
 * through Add, which also enters the codes in the matching book, and everything taken goes through
 * Take, which finds the pieces by id and removes them. Some checks run after the removal and rely
 * on a refused turn not being saved. Granting does not check for room, so a caller that must
 * respect the bag's size calls the Require methods first.
 */
namespace Wicklo.Server.Players;

/// <summary>What was handed over, and the codes among it that are new to the player's book.</summary>
internal sealed record Grant<T>(List<T> Things, List<int> NewCodes);

internal sealed partial class Turn
{
    /// <summary>
    /// Negative when the bag holds more than its size, which granting allows.
    /// </summary>
    public int MaterialRoom => Rules.GetMaterialInventorySize(Player.MatIvnUp) - State.Materials.Count;

    public Item Item(int id) => Find(State.Items, id);

    public Pet Pet(int id) => Find(State.Pets, id);

    public void RequireMaterialRoom(int pieces = 1) =>
        Refusal.If(MaterialRoom < pieces, "Your material bag is full. Melt or use some materials first.");

    public void RequireItemRoom()
    {
        var size = Rules.GetItemInventorySize(Player.ItemIvnUp);
        Refusal.If(State.Items.Count >= size, "Your item bag is full. Melt some items first.");
    }

    public Grant<RawMaterial> GrantMaterials(params IEnumerable<int> codes) =>
        Add(State.Materials, State.MaterialBook, codes.Select(code => new RawMaterial { Id = NextId(), Code = code }));

    public Grant<Item> GrantItems(params IEnumerable<int> codes) =>
        Add(State.Items, State.ItemBook, codes.Select(code => GearRolls.NewItem(Rules, Random, code) with { Id = NextId() }));

    /// <summary>
    /// Pets are rolled with Id 0 and get their real id in the copy, one after another as Add lists
    /// them.
    /// </summary>
    public Grant<Pet> GrantPets(params IEnumerable<int> codes) =>
        Add(State.Pets, State.PetBook, codes.Select(code => GearRolls.NewPet(Rules, Random, code) with { Id = NextId() }));

    /// <summary>Hands over an item that already has its stats, under a fresh id.</summary>
    public void ReceiveItem(Item item) => Add(State.Items, State.ItemBook, [item with { Id = NextId(), TokenId = null }]);

    public List<RawMaterial> TakeMaterials(IReadOnlyList<int> ids) => Take(State.Materials, ids);

    /// <summary>Takes the pieces, which must be exactly those of the recipe. Slots with a code or count of 0 are empty.</summary>
    public void TakeRecipe(IReadOnlyList<int> ids, params IEnumerable<(int Code, int Count)> recipe)
    {
        var given = TakeMaterials(ids).Select(piece => piece.Code);
        // Both sides are sorted, so the order of the ids does not matter: a recipe of (5, 2) and
        // (7, 1) becomes 5, 5, 7 and accepts pieces with codes 7, 5, 5. One piece too many is
        // refused as well.
        Refusal.Unless(given.Order().SequenceEqual(Pieces(recipe).Order()), "Those materials do not match the recipe.");
    }

    /// <summary>Takes items that are neither worn nor being minted.</summary>
    public List<Item> TakeItems(IReadOnlyList<int> ids)
    {
        var items = Take(State.Items, ids);
        items.ForEach(RequireSpare);
        return items;
    }

    /// <summary>Takes pets that are neither adopted nor working.</summary>
    public List<Pet> TakePets(IReadOnlyList<int> ids)
    {
        var pets = Take(State.Pets, ids);
        // The pets have already left the list here; a single one in use refuses the whole action.
        pets.ForEach(RequireSpare);
        return pets;
    }

    public static void RequireSpare(Item item)
    {
        Refusal.If(item.Knight != QeKnightType.KtNone, "A hero is wearing that item.");
        RequireNotMinting(item);
    }

    public static void RequireNotMinting(Item item) => Refusal.If(item.IsMinting, "That item is being minted.");

    public static void RequireSpare(Pet pet)
    {
        Refusal.If(pet.Knight != QeKnightType.KtNone, "A hero has adopted that pet.");
        Refusal.If(pet.EquippedBuildingId is not null, "That pet is working in the village.");
    }

    /// <summary>
    /// Raises the counter first, so LastId is the id just given: from 41, the next belonging gets
    /// 42.
    /// </summary>
    private int NextId() => ++State.LastId;

    /// <summary>One code for each piece of a recipe.</summary>
    public static IEnumerable<int> Pieces(IEnumerable<(int Code, int Count)> recipe) =>
        recipe.Where(slot => slot.Code != 0).SelectMany(slot => Enumerable.Repeat(slot.Code, slot.Count));

    private static T Find<T>(List<T> owned, int id) where T : Belonging =>
        owned.Find(thing => thing.Id == id) ?? throw new Refusal("You no longer have that.");

    private static Grant<T> Add<T>(List<T> owned, Book book, IEnumerable<T> things) where T : Belonging
    {
        // Listing the sequence once fixes the ids and rolls, so that the owned list, the book and
        // the grant share the same objects.
        var added = things.ToList();
        owned.AddRange(added);
        // A code that is new and comes twice is reported once, since the second attempt to add it
        // to the book fails.
        return new Grant<T>(added, book.Discover(added));
    }

    private static List<T> Take<T>(List<T> owned, IReadOnlyList<int> ids) where T : Belonging
    {
        var distinct = ids.ToHashSet();
        Refusal.If(ids.Count == 0, "Nothing was chosen.");
        // Ids 4, 4 leave one distinct id out of two and are refused; otherwise one piece would
        // count as two.
        Refusal.If(distinct.Count < ids.Count, "The same thing was chosen twice.");
        // Each id is found before anything is removed, so an unknown one refuses with the list
        // untouched. The result keeps the order of the ids.
        var taken = ids.Select(id => Find(owned, id)).ToList();
        owned.RemoveAll(thing => distinct.Contains(thing.Id));
        return taken;
    }
}
