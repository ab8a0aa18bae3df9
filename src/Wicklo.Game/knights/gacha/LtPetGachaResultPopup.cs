/*
 * Display is a coroutine that its caller has to run: it fills the cells, plays the opening
 * animation with the body hidden unless told to skip it, then brings the body back and shows the
 * panel. The number of pets decides the layout, the animation and its length.
 */
namespace Wicklo.Game;

// Presents new pets, wherever they came from.
public sealed partial class LtPetGachaResultPopup : LtResultPanelBase
{
    private const int MostPets = 5;
    private const float Anim1Length = 1.9f;
    private const float Anim5Length = 2.5f;
    private const float GlowSeconds = 0.8f;

    private readonly LtPetItem petItem = new(280);
    private readonly List<LtPetItem> petItems = Kit.Many(MostPets, _ => new LtPetItem(168));
    private readonly Node singleBox;
    private readonly Grid fiveBox;
    private readonly Label singleDesc;
    private readonly AlphaGroup glowBox = new();
    private readonly Skeleton anim;

    // Ends when the panel has appeared. It stays until the player closes it.
    public IEnumerator<Wait> Display(QePetGachaType type, List<Pet> pets, bool bSkipAnim)
    {
        Node.Active = true;
        Refresh(pets);
        // An earlier showing left the glow at 1, so it must go back to 0 before it can fade in
        // again.
        glowBox.Alpha = 0;
        if (!bSkipAnim)
        {
            CoverScreen();
            body.SetActive(false);
            PlayAnim(type, pets.Count);
            yield return Wait.Seconds(pets.Count == 1 ? Anim1Length : Anim5Length);
        }
        body.SetActive(true);
        anim.SetActive(false);
        // Run doesn't hold up the coroutine, so the glow fades in while the panel appears.
        Run(glowBox.AlphaTo(1, GlowSeconds, EaseType.easeInQuad));
        yield return Wait.For(Show());
    }

    public void OnClickHide() => OnClickClose();

    private void PlayAnim(QePetGachaType type, int count)
    {
        anim.SetActive(true).Skin = GachaLooks.Skin(type);
        anim.Play(count < 2 ? "get1" : "get5");
    }

    private void Refresh(List<Pet> pets)
    {
        singleBox.Active = pets.Count == 1;
        fiveBox.SetActive(pets.Count != 1);
        if (pets is [var only])
        {
            petItem.Display(only, null, showSore: true);
            singleDesc.Text = Service.sb.Get($"pet.desc.{only.code}");
            return;
        }
        // Walks the five cells and not the pets: with three pets, cells 3 and 4 get null and are
        // hidden. The grid was built from petItems in order, so child i holds cell i. Pets past
        // the fifth get no cell.
        foreach (var (i, cell) in petItems.Index())
        {
            cell.Display(pets.ElementAtOrDefault(i), null, showSore: true);
            fiveBox.Node.Children[i].Active = cell.pet != null;
        }
    }
}
