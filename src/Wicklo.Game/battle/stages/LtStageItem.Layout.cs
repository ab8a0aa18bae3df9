/*
 * Stacks the card's parts, whose contents and visibility RefreshUI sets later.
 */
namespace Wicklo.Game;

public sealed partial class LtStageItem
{
    public const float Width = 328;
    public const float Height = 252;

    /// <summary>
    /// The fought mark comes first and reaches 7 units past the sheet, so it shows as a rim. The
    /// gauge and the unlock text share one strip, as only one is shown at a time.
    /// </summary>
    public LtStageItem() => Node.Size(Width, Height).Tappable(OnClickItem).Add(
        foughtMark = Kit.Plate(Theme.goldInk).Fill(-7),
        Kit.Sheet().Fill(),
        Kit.Framed(stageIcon = new()).FillX(10).Height(152).Top(10),
        new Node("Symbol").Size(96).Left(20).Top(60).Add(stageSymbol = new("stages/symbol")),
        stageName = Kit.Text().Strong().OneLine().FillX(12).Height(36).Top(164),
        matIcon = Kit.Picture(40).Left(16).Bottom(14),
        progress = Kit.Gauge().FillX(62, 18).Bottom(18),
        unlockDetail = Kit.Small().Strong().Toned(Theme.badInk).OneLine().FillX(62, 18).Height(32).Bottom(18),
        newIcon = Kit.Tag(Theme.danger).Size(88, 40).Right(-4).Top(-8).Add(Kit.Small("stage.new").Outlined().OneLine().Fill()));
}
