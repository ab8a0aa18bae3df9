/*
 * Lays out one recipe row. recipeBox and mergeBox share the lower left and the two buttons share
 * the lower right, so Display must show at most one of each pair.
 */
namespace Wicklo.Game;

public sealed partial class LtBuildingItem
{
    private const float TextLeft = 184;

    /// <summary>
    /// The build button reads rule when tapped, so a reused row passes on the recipe it displayed
    /// last.
    /// </summary>
    public LtBuildingItem(Action<QmRuleBuildingRecipe> onClick) => Node.Size(Theme.PopupWidth, 184).Add(
        Kit.Card().Fill(),
        portrait = new BuildingPortrait(152).Left(Theme.Gap),
        nameText = Kit.Heading().AlignLeft().OneLine().FillX(TextLeft, 120).Height(48).Top(14),
        Kit.Pill(Theme.ribbon).Size(88, 36).Right(20).Top(20).Add(levelText = Kit.Small().OnDark().Strong()),
        recipeBox = Kit.Row([.. recipes]).Left(TextLeft).Bottom(18),
        mergeBox = Kit.Row(Kit.Icon("level_up", 56), mergeText = Kit.Text().Muted().AlignLeft().Grow())
            .FillX(TextLeft, Theme.Gap).Height(96).Bottom(18),
        canBuild = Kit.Button("village.build.do", () => onClick(rule), ButtonKind.Go, "hammer").Width(208).Right(Theme.Gap).Bottom(20),
        cantBuild = VillageKit.UnavailableButton("village.build.do", OnClickCantBuild, "lock").Width(208).Right(Theme.Gap).Bottom(20));
}
