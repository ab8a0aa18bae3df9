/*
 * Plays a merge on the old tiles: it lifts them, scrolls to the result's cell and flies the others
 * into it. The points box is held back from construction until the effect plays, and is then
 * refreshed with easing. Without hatched pets the animation ends there. With them the screen turns
 * white, and the pets' popup is shown before the white fades.
 */
namespace Wicklo.Game;

// The board darkens, two buildings fly into the first, and a flash hides the change. Hatched pets are then presented.
public sealed class VillageMergeAnim : VillageAnim
{
    private const float Darkness = 0.5f;
    private const float FadeSeconds = 0.2f;
    private const float WhiteSeconds = 0.5f;

    // About how far the top row is from the top of the content.
    private const float ScrollOffset = 300;

    private readonly List<Building> ingredient;
    private readonly int buildingPos;
    private readonly int buildingLevel;
    private readonly List<Pet>? acquirePets;

    public VillageMergeAnim(List<Building> ingredient, int buildingPos, int buildingLevel, List<Pet>? acquirePets)
    {
        (this.ingredient, this.buildingPos, this.buildingLevel, this.acquirePets) = (ingredient, buildingPos, buildingLevel, acquirePets);

        // At once, because the update that would show the new points follows before the animation gets to them.
        ui.vpBox.manualUpdate = true;
    }

    public override IEnumerator<Wait> Play()
    {
        yield return Wait.Seconds(0.2f);

        var result = ui.GetTile(buildingPos);
        // A missing tile stays in the list as null, so that Skip(1) below still passes over the
        // first building, the one that the others fly to.
        var tiles = ingredient.ConvertAll(building => ui.GetTile(building.pos));
        tiles.ForEach(tile => tile?.Lift());
        result?.SetFocusState(TileFocusState.CanMove);
        Fade(ui.blackLayer.SetActive(true), Darkness, FadeSeconds);
        // Rows are counted from the bottom but the scroll from the top, hence the subtraction: in
        // a village 10 rows high, a building in row 7 gives 3 * 100 + 300 = 600.
        int rowsAbove = Service.village.mine.GetHeight() - VillageGrid.Y(buildingPos);
        ui.scroll.AutoScrollTo(rowsAbove * VillageService.tileSize + ScrollOffset, 0.25f);
        yield return Wait.Seconds(0.4f);

        foreach (var tile in tiles.Skip(1))
            tile?.MoveTo(buildingPos, 0.7f);
        // Shorter than the flight of 0.7 seconds, so the effect already starts while the tiles are
        // arriving.
        yield return Wait.Seconds(0.55f);

        ui.mergeEffect.Node.AnchoredPosition = VillageKit.CenterOf(buildingPos);
        ui.mergeEffect.SetActive(true).Play("animation");
        yield return Wait.Seconds(0.1f);

        // Only hatched pets bring the white layer up; its routine is kept so that it can be
        // stopped later.
        var flash = acquirePets == null ? null : Fade(ui.whiteLayer, 1, WhiteSeconds);
        (ui.vpBox.manualUpdate, ui.vpBox.animAnchor) = (false, result?.GetCenterTransform());
        ui.vpBox.Refresh(easing: true);
        Fade(ui.blackLayer, 0, FadeSeconds);
        yield return Wait.Seconds(0.1f);

        ui.mergeEffect.SetActive(false);
        ui.blackLayer.SetActive(false);
        if (acquirePets == null)
            yield break;

        yield return Wait.Seconds(0.1f);
        // The merged buildings' level picks the kind of presentation: level 1 is the low class,
        // any other the high one.
        var type = buildingLevel == 1 ? QePetGachaType.PgtLowClass : QePetGachaType.PgtHighClass;
        yield return Wait.For(Service.lobbyScene.petResultPopup.Display(type, acquirePets, bSkipAnim: true));
        // Ends the fade to white if it still runs, or both fades would set the same alpha.
        flash?.Stop();
        Fade(ui.whiteLayer, 0, FadeSeconds);
    }

    private static Routine? Fade(Image layer, float alpha, float seconds) =>
        Service.scene.Run(layer.AlphaTo(alpha, seconds, EaseType.easeOutQuad));
}
