/*
 * Sends the pet actions: gacha, merge, level up, the tutorial gift, adoption and its end. They
 * follow the item actions and borrow Release, MergeLevelUp and MergeOutfit from them, handing over
 * the pet event.
 */
namespace Wicklo.Game;

public sealed partial class KnightServiceCore
{
    public Task<ResPetGacha?> ReqPetGacha(QePetGachaType type, int count)
    {
        // Each type other than PgtHighClass goes out as low.
        string address = URL.Format(url.apiPetGacha, type == QePetGachaType.PgtHighClass ? "high" : "low", count);
        return OnReply(api.Post<ResPetGacha>(address), res =>
        {
            if (res.news?.Count > 0)
                DiscoverPets(res.news);
            // The unread marks are set before the pet event, so that handlers asking IsNew already
            // see them.
            AddNews(res.pets);
            me.AddPets(res.pets);
            me.UpdatePlayer(res.player);
            em.FirePetUpdate(GetMyUID());
            em.FirePlayerUpdate(GetMyUID());
            // Does nothing unless both balances are in the reply.
            UpdateRuby(res.rubyF, res.rubyP);
        });
    }

    public Task<Pet?> ReqMergePet(int target, List<int> ingredients) =>
        OnReply(api.Post<Pet>(url.apiPetMerge, new { target, ingredients }, accept: pet => pet.id == target), pet =>
        {
            me.RemovePets(ingredients);
            me.UpdatePet(pet);
            em.FirePetUpdate(GetMyUID());
        });

    public Task<ResPetLevelUp?> ReqLevelUpPet(int target) => OnReply(api.Post<ResPetLevelUp>(URL.Format(url.apiPetLevelUp, target)), res =>
    {
        me.UpdatePet(res.pet);
        MergeLevelUp(res, em.FirePetUpdate);
    });

    public Task<ResAddNewPet?> ReqGetTutorialPet() => OnReply(api.Post<ResAddNewPet>(url.apiPetTutorial), res =>
    {
        // Needs no check for null, as DiscoverPets returns at once without codes.
        DiscoverPets(res.news);
        me.tutorial.pet = true;
        me.AddPets(res.pets);
        em.FirePetUpdate(GetMyUID());
    });

    /// <summary>
    /// The pet must be the model's own object, because its knight is set directly. The pet that
    /// made room is then released by id.
    /// </summary>
    public Task<ResAdoptPet?> ReqAdopt(QeKnightType kntType, Pet pet) =>
        OnReply(api.Post<ResAdoptPet>(url.apiKnightAdopt, new { knight = kntType, petId = pet.id }), res =>
        {
            pet.knight = kntType;
            Release(me.pets, res.detached);
            MergeOutfit(res, em.FirePetUpdate);
        });

    public Task<ResBreakAdoptPet?> ReqDetachPet(Pet pet) =>
        OnReply(api.Post<ResBreakAdoptPet>(URL.Format(url.apiKnightBreakAdoption, pet.id)), res =>
        {
            pet.knight = QeKnightType.KtNone;
            MergeOutfit(res, em.FirePetUpdate);
        });
}
