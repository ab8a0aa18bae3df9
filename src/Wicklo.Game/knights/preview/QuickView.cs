/*
 * Keeps one booth per knight type, made of an actor and a camera with its own render target, all
 * built in the constructor. Display dresses the actor, turns its camera on and swaps its pet;
 * screens fetch the picture by type. Knights of one type share a booth, so the later one replaces
 * the earlier.
 */
namespace Wicklo.Game;

// Draws each knight, with weapon and pet, into a picture of its own that screens can show. It stands in the world, unseen.
public sealed class QuickView : Component
{
    private const float TextureSize = 256;
    private const float ViewSize = 2.2f;
    private static readonly Vector2 ViewCenter = new(-0.08f, 0.92f);

    private readonly Dictionary<QeKnightType, (ActorQuickView actor, Camera camera)> booths = [];
    private readonly Dictionary<QeKnightType, PetActor> pets = [];

    public QuickView()
    {
        Node.With(new Canvas { Enabled = false });
        foreach (var type in KnightLooks.types)
        {
            var actor = new ActorQuickView(type);
            var camera = new Camera(actor) { Target = new(TextureSize, TextureSize) };
            // Cameras stay inactive until Display first needs them.
            Node.Add(actor.With(new DepthGroup()), camera.Size(ViewSize).At(ViewCenter.X, ViewCenter.Y).Inactive());
            booths[type] = (actor, camera);
        }
    }

    public void Display(Knight knight, Item? weapon, Pet? pet)
    {
        var (actor, camera) = booths[knight.type];
        camera.SetActive(true);
        actor.Init(knight, weapon);
        actor.Play();
        // The former pet goes back to the pool before another is taken, and its entry is removed,
        // so a knight without a pet has none here.
        if (pets.Remove(knight.type, out var previous))
            Service.goPooler.Return(previous);
        if (pet != null)
            (pets[knight.type] = PetActors.GetPet(pet.code, actor)).Play(pet);
    }

    // Each picture stays as it was last drawn.
    public void HideAll()
    {
        foreach (var booth in booths.Values)
            booth.camera.SetActive(false);
    }

    public RenderTarget? GetTexture(QeKnightType type) => GetCamFor(type)?.Target;

    /// <summary>
    /// A type without a booth yields a default pair, so this and the other two getters return null.
    /// </summary>
    public Camera? GetCamFor(QeKnightType type) => booths.GetValueOrDefault(type).camera;

    public ActorQuickView? GetActorFor(QeKnightType type) => booths.GetValueOrDefault(type).actor;
}
