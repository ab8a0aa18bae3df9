/*
 * Works out from the player's data which hint is due, afresh at each call. Since nothing is
 * stored, a hint ends by itself as soon as the data changes, and Initialize has nothing to load.
 */
namespace Wicklo.Game;

// Tells the screens which of a beginner's hints is due. It remembers nothing: the player's data is all it goes by.
public sealed class TutorialService : Singleton<TutorialService>, IService
{
    public ServiceType type => ServiceType.Tutorial;

    private static PlayerData me => Service.knight.core.me;

    private static bool isBeginner => me.player.level <= 1 && me.items.Count == 0 && me.pets.Count == 0 && !me.tutorial.material;

    public Task<bool> Initialize(ServiceStatePresenter presenter) => Task.FromResult(true);

    public bool NeedTutorialCollect() => isBeginner && me.materials.Count == 0 && Service.knight.core.actorHp[QeKnightType.KtKnight] > 0;

    /// <summary>
    /// The same beginner test as for collecting, split by whether there are materials, so the two
    /// are never due together.
    /// </summary>
    public bool NeedTutorialCraft() => isBeginner && me.materials.Count > 0;

    public bool NeedPetTutorial() => me.pets.Count == 0 && !me.tutorial.pet;

    public bool NeedItemCraftToast() => !NeedTutorialCraft() && me.items.Count == 0;

    /// <summary>
    /// All is true for an empty collection, so the count keeps the message from a player who owns
    /// nothing.
    /// </summary>
    public bool NeedEquipMessage() => me.items.Count > 0 && me.items.Values.All(item => item.knight == QeKnightType.KtNone);

    public bool NeedPetMessage() => me.pets.Count > 0 && me.pets.Values.All(pet => pet.knight == QeKnightType.KtNone);
}
