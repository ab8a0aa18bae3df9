/*
 * Creates the sheet's tabs and adds the materials and items pages, each with its craft or merge
 * popup.
 */
namespace Wicklo.Game;

public sealed partial class LtInventoryBox
{
    public LtInventoryBox() : base("Inventory", [Kit.IconSprite("pot"), Kit.IconSprite("bag"), .. KnightTypes.Select(FaceOf)])
    {
        mergePopup = new(mwBox);
        AddToHeading(rubyBox, mwBox);
        AddPage(MaterialsTab, new LtMyRawMatBox(new(mergePopup)));
        AddPage(ItemsTab, new LtMyItemBox(new(craftPopup)));
    }

    /// <summary>
    /// A type numbered 2 gives knt_face_21.
    /// </summary>
    private static Sprite? FaceOf(QeKnightType type) => Pictures.From("KntFace", $"knt_face_{(int)type}1");
}
