/*
 * Roams the whole board with the inherited Wander loop, loading a skeleton and picking a new
 * starting place only when the pet code changes.
 */
namespace Wicklo.Game;

// A pet of the pet office, out looking for materials.
public sealed class VillageFlyingPet() : VillageWanderer(new())
{
    private int villageHeight;
    private Routine? routine;

    public int petCode { get; private set; }

    public void Display(int code, int height)
    {
        villageHeight = height;
        if (code != petCode)
        {
            petCode = code;
            skeleton.Load($"pets/pet{Service.rule.pet[code].Anim}");
            // The code is padded to two digits: 7 gives skin_pet07, 12 gives skin_pet12.
            skeleton.Skin = $"skin_pet{code:00}";
            skeleton.Play("idle", loop: true);
            Node.AnchoredPosition = PickTarget();
        }
        Restart(ref routine, Wander());
    }

    protected override Vector2 PickTarget() =>
        new(App.Random.Between(0, Screen.Width), App.Random.Between(0, villageHeight * VillageService.tileSize));
}
