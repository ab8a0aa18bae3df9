/*
 * Builds a fixed set of material boxes once and refills them on each Display. The subclass hands
 * its price tag up through the base constructor, so one layout serves both popups.
 */
namespace Wicklo.Game;

// Lists the materials that the player has just received.
public class LtRewardMaterialPopup : ModalPopup
{
    private const int Places = 20;

    private readonly PopupFrame frame;
    private readonly List<LtRawMatItem> matBoxes = Kit.Many(Places, _ => new LtRawMatItem(128));

    public LtRewardMaterialPopup() : this(null) { }

    protected LtRewardMaterialPopup(IElement? above) => Node.Add(
        frame = Kit.Popup(null, Hide,
            above,
            Kit.Inset().Holding(Kit.Grid(4, 128, 128, matBoxes)),
            Kit.Button("common.ok", Hide)));

    public void Display(string titleText, IReadOnlyList<RawMaterial> materials)
    {
        Open();
        frame.title.Text = titleText;
        // Boxes past the end of the list are switched off: 3 materials leave boxes 0 to 2 on and 3
        // to 19 off. Entries from the 21st on are not shown.
        for (int i = 0; i < matBoxes.Count; i++)
            matBoxes[i].SetActive(i < materials.Count).Display(materials.ElementAtOrDefault(i), null);
    }
}

// The same, with an amount of magic water above the materials.
public sealed class LtRewardMwMaterialPopup : LtRewardMaterialPopup
{
    private readonly PriceTag mwText;

    public LtRewardMwMaterialPopup() : this(Kit.Price(Currency.Mw)) { }

    /// <summary>
    /// The tag must exist before the base constructor builds the layout, so it comes in as an
    /// argument and is stored afterwards.
    /// </summary>
    private LtRewardMwMaterialPopup(PriceTag water) : base(water) => mwText = water;

    public void Display(string titleText, int mw, IReadOnlyList<RawMaterial> materials)
    {
        Display(titleText, materials);
        mwText.SetAmount(mw);
    }
}
