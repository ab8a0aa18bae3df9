/*
 * Keeps a fixed set of flyers and shows one for each known pet at work in the village's first
 * office, paired by order, not by slot number.
 */
namespace Wicklo.Game;

public sealed class LtVillageFlyingPetBox : Component
{
    private readonly List<VillageFlyingPet> flyingPets =
        Kit.Many(LtVillagePetManagePopup.SlotCount, _ => new VillageFlyingPet().Inactive());

    public LtVillageFlyingPetBox() => Node.Add(flyingPets);

    public void Display(long uid)
    {
        // Hidden first, or flyers of a village with more pets would stay.
        InitFlyingPets();
        if (Service.village.GetVillage(uid) is not { } village)
            return;

        foreach (var (flyer, worker) in flyingPets.Zip(village.GetWorkingPets(village.GetPetManagementOffice())))
            flyer.SetActive(true).Display(worker.pet.code, village.GetHeight());
    }

    private void InitFlyingPets() => flyingPets.ForEach(flyer => flyer.SetActive(false));
}
