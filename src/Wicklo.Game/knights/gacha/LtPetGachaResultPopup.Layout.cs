/*
 * Builds the popup's tree once and gives the pet cells their caption labels. Refresh later shows
 * either singleBox or fiveBox, never both.
 */
namespace Wicklo.Game;

public sealed partial class LtPetGachaResultPopup
{
    private static readonly ParticleStyle sparkles = new() { Rate = 14, Lifetime = 1.4f, Size = 40, Speed = 30, Color = Theme.goldInk };

    public LtPetGachaResultPopup()
    {
        Compose("pet.gacha.result.title", new Node("Pets").Add(
            glowBox.Add(new ParticleEmitter(sparkles).Size(640, 520)),
            singleBox = new Node("One").Add(
                petItem.CenterY(24),
                petItem.nameText = Kit.Title().Outlined().OneLine().Size(560, 56).CenterY(-168),
                petItem.gradeText = Kit.Text().Outlined().Highlighted().OneLine().Size(560, 40).CenterY(-216),
                singleDesc = Kit.Text().Outlined().AlignTop().Size(592, 136).CenterY(-328)),
            fiveBox = Kit.Grid(3, 208, 264, petItems.Select(Captioned)).CenterY(-64)));
        // Hung on Node and not among the composed contents, because Display turns body off while
        // the skeleton plays.
        Node.Add(anim = new Skeleton(GachaLooks.SkeletonName).Scaled(1.3f).CenterY(-96).Inactive());
    }

    /// <summary>
    /// Wraps a cell with its captions, so that Refresh can hide all three by switching off one
    /// child of the grid.
    /// </summary>
    private static Node Captioned(LtPetItem cell) => new Node("Pet").Add(
        cell.Top(),
        cell.nameText = Kit.Text().Outlined().OneLine().FillX().Height(40).Top(176),
        cell.gradeText = Kit.Small().Outlined().Highlighted().OneLine().FillX().Height(32).Top(212));
}
