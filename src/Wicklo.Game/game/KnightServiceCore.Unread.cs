/*
 * Keeps three sets of unread ids, one each for materials, items and pets. The constructor fills
 * them from local files through LoadNew, AddNews puts in the ids of what arrives, and IsNew
 * answers for a single possession. The Read methods empty a set, save it and tell the screens.
 */
using System.Text.Json;

namespace Wicklo.Game;

// The ids of what the player has got and not yet looked at.
public sealed partial class KnightServiceCore
{
    public HashSet<int> unreadMat { get; } = [];
    public HashSet<int> unreadItem { get; } = [];
    public HashSet<int> unreadPet { get; } = [];

    public bool IsNew(RawMaterial? material) => material != null && unreadMat.Contains(material.id);

    public bool IsNew(Item? item) => item != null && unreadItem.Contains(item.id);

    public bool IsNew(Pet? pet) => pet != null && unreadPet.Contains(pet.id);

    /// <summary>
    /// Changes the set in memory only: it neither saves nor fires. An id already there stays
    /// single.
    /// </summary>
    public void AddNews(List<RawMaterial> materials) => unreadMat.UnionWith(materials.Select(material => material.id));

    public void AddNews(List<Item> items) => unreadItem.UnionWith(items.Select(item => item.id));

    public void AddNews(List<Pet> pets) => unreadPet.UnionWith(pets.Select(pet => pet.id));

    public void ReadMaterial() => Read(url.localMatNews, unreadMat);

    public void ReadItem() => Read(url.localItemNews, unreadItem);

    public void ReadPet() => Read(url.localPetNews, unreadPet);

    private void Read(string path, HashSet<int> unread)
    {
        unread.Clear();
        SaveNew(path, unread);
        // Fired last, so that handlers asking IsNew already find the set empty.
        em.FireUnreadUpdated();
    }

    private static void SaveNew(string path, HashSet<int> unread) => PersistenceUtil.SaveTextFile(path, PlainJson.Write(unread));

    /// <summary>
    /// Missing or empty text adds nothing. Unreadable JSON is logged and leaves the set as it was,
    /// since parsing ends before the union starts.
    /// </summary>
    private static void LoadNew(string path, HashSet<int> unread)
    {
        try
        {
            if (PersistenceUtil.LoadTextFile(path) is { Length: > 0 } text)
                unread.UnionWith(PlainJson.Read<int[]>(text) ?? []);
        }
        catch (JsonException error)
        {
            Log.Error(error.ToString());
        }
    }
}
