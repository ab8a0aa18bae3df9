/*
 * Merges what the server reports into the player's state. UpdateAll hands each part of a full
 * snapshot to its own method, while the single updates, adds and removals serve smaller changes.
 * Items, pets and materials go through ReplaceAll, which drops whatever the list leaves out;
 * knights are only added or updated. The books are swapped for new objects instead, so a reference
 * to one goes stale after an update.
 */
namespace Wicklo.Game;

// A reply that names an object already held updates it in place, so a view may keep a knight, an item, a pet or a material.
public sealed partial class PlayerData
{
    public void UpdateAll(PlayerAllData all)
    {
        UpdatePlayer(all.player);
        UpdateKnights(all.knights);
        UpdateMaterials(all.materials);
        UpdateItems(all.items);
        UpdatePets(all.pets);
        UpdatePetBook(new(all.petBook));
        UpdateItemBook(new(all.itemBook));
        UpdateMaterialBook(new(all.materialBook));
        UpdateStoryBook(new(all.storyBook));
        UpdateMissionHistory(all.stageMissionRewardReceiveHistories);
        UpdateTutorial(all.tutorial);
    }

    public void UpdatePlayer(Player? update)
    {
        // Copies into the one Player object, whose stages are rebuilt from the update's list, so a
        // stage missing there is forgotten.
        if (update != null)
            player.From(update);
    }

    public void UpdateKnights(List<Knight>? list) => list?.ForEach(UpdateKnight);

    public void UpdateKnight(Knight? knight)
    {
        // TryAdd stores the knight itself when its type is new and fails otherwise, which sends a
        // known type to the copy below. The object passed in may therefore become the held one.
        if (knight != null && !knights.TryAdd(knight.type, knight))
            knights[knight.type].From(knight);
    }

    public void UpdateItem(Item? item)
    {
        if (item != null && !items.TryAdd(item.id, item))
            items[item.id].From(item);
    }

    public void UpdatePet(Pet? pet)
    {
        if (pet != null && !pets.TryAdd(pet.id, pet))
            pets[pet.id].From(pet);
    }

    public void UpdateMaterials(List<RawMaterial>? list) => ReplaceAll(materials, list, (held, update) => held.From(update));

    public void UpdateItems(List<Item>? list)
    {
        ReplaceAll(items, list, (held, update) => held.From(update));
        // Every listed item's code goes into the current item book. In UpdateAll the snapshot's
        // own book replaces that one afterwards.
        list?.ForEach(item => itemBook.AddBook(item.code));
    }

    public void UpdatePets(List<Pet>? list) => ReplaceAll(pets, list, (held, update) => held.From(update));

    /// <summary>
    /// Add throws if a knight of this type is already held, unlike the TryAdd calls below, which
    /// keep the held object.
    /// </summary>
    public void AddKnight(Knight knight) => knights.Add(knight.type, knight);

    // A refresh sent after an action can be answered before it. What it brought is the newer state, and stays.
    public void AddItem(Item item) => items.TryAdd(item.id, item);

    public void AddMaterials(List<RawMaterial> list) => list.ForEach(material => materials.TryAdd(material.id, material));

    public void AddPets(List<Pet> list) => list.ForEach(pet => pets.TryAdd(pet.id, pet));

    public void RemoveMaterials(List<int> ids) => ids.ForEach(id => materials.Remove(id));

    public void RemoveItems(List<int> ids) => ids.ForEach(id => items.Remove(id));

    public void RemovePets(List<int> ids) => ids.ForEach(id => pets.Remove(id));

    public void UpdateMaterialBook(Book? book) => materialBook = book ?? Emptied(materialBook);

    public void UpdateItemBook(Book? book) => itemBook = book ?? Emptied(itemBook);

    public void UpdatePetBook(Book? book) => petBook = book ?? Emptied(petBook);

    /// <summary>
    /// Null clears the current story book in place, whereas a given book takes its place.
    /// </summary>
    public void UpdateStoryBook(BookStory? book)
    {
        if (book == null)
            storyBook.Clear();
        else
            storyBook = book;
    }

    public void UpdateMissionHistory(List<MissionHistoryDto>? rows)
    {
        // Cleared first, so that the history holds just these rows; null rows leave it empty.
        missionHistory.Clear();
        missionHistory.From(rows ?? []);
    }

    /// <summary>
    /// Null keeps the tutorial state already held, unlike the books, which null empties.
    /// </summary>
    public void UpdateTutorial(Tutorial? update) => tutorial = update ?? tutorial;

    private static Book Emptied(Book book)
    {
        book.Clear();
        return book;
    }

    /// <summary>
    /// Makes the inventory match the list in content and order. Null changes nothing, but an empty
    /// list empties it. With ids 1 and 2 held and a list of 2 and 3, object 2 is kept and
    /// refreshed, 3 comes from the list and 1 is dropped.
    /// </summary>
    private static void ReplaceAll<T>(OrderedDictionary<int, T> held, List<T>? list, Action<T, T> copy) where T : Possession
    {
        if (list == null)
            return;

        // Gathered aside, so that a list naming an id twice fails before the inventory is emptied.
        var retained = new OrderedDictionary<int, T>(list.Count);
        foreach (var update in list)
            retained.Add(update.id, held.GetValueOrDefault(update.id, update));

        held.Clear();
        foreach (var update in list)
        {
            // For a new id both arguments are the same object, so the copy changes nothing.
            copy(retained[update.id], update);
            held.Add(update.id, retained[update.id]);
        }
    }
}
