/*
 * Builds the sheet's heading and its four pages: one for each knight type and, last, the village.
 * The array of types sets the order of both tab icons and pages, so the two stay matched.
 */
namespace Wicklo.Game;

public sealed partial class LtFriendBox
{
    private static readonly QeKnightType[] knightTypes = [QeKnightType.KtKnight, QeKnightType.KtArcher, QeKnightType.KtMage];

    public LtFriendBox(params IReadOnlyList<AlphaGroup> canvasToHide)
        : base("Profile", [.. knightTypes.Select(KnightLooks.Face), Kit.IconSprite("tab_village")])
    {
        this.canvasToHide = canvasToHide;
        AddToHeading(
            medal,
            nickText = Kit.Heading().Outlined().Plain().AlignLeft().OneLine().Grow(),
            blockButton = Kit.Button(null, OnClickBlock, ButtonKind.Night, "block").Size(216, 76));
        foreach (var (index, type) in knightTypes.Index())
            AddPage(index, new LtKnightDetailBox(type, isVisit: true));
        // The village follows the knights' pages 0 to 2 as page 3, in line with its icon at the
        // end of the tab list.
        AddPage(knightTypes.Length, new LtKnightVillageBox());
        onHidden += OnHidden;
    }
}
