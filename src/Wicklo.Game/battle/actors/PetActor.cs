/*
 * Places a pooled pet beside its knight, relative to its parent node, and dresses it by code: 7
 * gives skin_pet07, then the idle loop starts.
 */
namespace Wicklo.Game;

// The pet that hovers behind its knight's shoulder.
public sealed class PetActor : GoItem
{
    private static readonly Vector3 besideKnight = new(-0.45f, 0.45f, -0.1f);

    public readonly Skeleton anim;

    public PetActor(string skeletonName) => Node.With(anim = new(skeletonName) { InWorld = true });

    public Pet? pet { get; private set; }

    public void Play(Pet shown)
    {
        pet = shown;
        Node.LocalPosition = besideKnight;
        anim.Skin = $"skin_pet{shown.code:00}";
        anim.Play("idle", loop: true);
    }
}
