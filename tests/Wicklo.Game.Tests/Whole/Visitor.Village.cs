/*
 * Runs the village: takes what the buildings have made, builds, merges and expands. TendVillage
 * sets the order and opens the village if there is none yet; the other methods rely on that and
 * use Village without a check. Build shares Wanted and Pieces with the gear, so that buildings
 * after the first of a kind do not use up the materials of better items. Positions are cells of
 * the board, which PointOf turns into screen points just before a tap, as scrolling moves them.
 * After an action the code waits for touchBlock to go before it taps on.
 */
using Wicklo.Game.Tests.Items;

namespace Wicklo.Game.Tests.Whole;

internal sealed partial class Visitor
{
    /// <summary>Cells left free for eggs.</summary>
    private const int EggRoom = 3;

    /// <summary>
    /// Null until the village has been opened.
    /// </summary>
    private static Village? Village => Service.village.mine.village;

    /// <summary>
    /// Counted anew at each use, so that it follows each building, merge and expansion.
    /// </summary>
    private static List<int> FreeCells =>
        [.. VillageGrid.Cells(Rules.GetVillageHeight(Village!.expand)).Where(pos => Village.GetBuildingAt(pos) is null)];

    private void TendVillage()
    {
        // Leaves before the tab is touched when the player's level or floor does not unlock the
        // village.
        if (!Rules.IsUnlocked(Rules.GetUnlockRule(QeContentType.CtVillage), Me.player.level, Me.player.GetFloor))
            return;

        Game.OpenTab(LobbyPage.Village);
        if (Village is null)
        {
            Game.Tap("village.open");
            Tidy();
            Game.Until(() => Village is not null);
            Note("village");
        }

        // Collecting comes first, so that the mine's materials are there when Build counts the
        // pieces.
        Collect();
        Build();
        MergeBuildings();
        // After the last expansion there is no next row, and the comparison with null is false.
        if (Village!.vp >= Rules.VgExpand.GetValueOrDefault(Village.expand + 1)?.RequiredVp)
        {
            ScrollTo(clouds: true);
            Game.Tap("village.expand");
            Tidy();
            Note($"expansion {Village.expand}");
        }
        Home();
    }

    // What the well, the mine and the nest have made; a tap on a ready building takes it.
    private void Collect()
    {
        // One producer for each code, its highest; codes without a building give null, which
        // OfType drops.
        foreach (var producer in Rules.BdRecipe.Keys.Select(Best).OfType<Building>().ToList())
        {
            var recipe = producer.GetRecipe();
            // Besides its cooldown the mine needs room among the materials, and the nest a free
            // cell. Other kinds have nothing to collect.
            var isReady = recipe.Producer switch
            {
                ProducerKind.MagicWater => Village!.GetWaterHeld(recipe) > 0,
                ProducerKind.Mine => Now - Village!.lastMineSec >= recipe.CooldownSeconds && Me.materials.Count < Me.GetRawMaterialInventorySize(),
                ProducerKind.Eggs => Now - Village!.lastEggSec >= recipe.CooldownSeconds && FreeCells.Count > 0,
                _ => false,
            };
            if (!isReady)
                continue;

            ScrollTo(clouds: false);
            Tap(producer.pos);
            // The tap may have collected already; the button is used only if it shows.
            if (Game.SeesKey("village.collect"))
                Game.TapKey("village.collect");
            Game.Until(() => !Service.villageUI.touchBlock.Node.Active);
            Tidy();
            Note(recipe.Producer.ToString());
        }
    }

    // A level is worth building until the best of its kind is two levels ahead. What is upgraded instead of merged is built once.
    private void Build()
    {
        // Goes through the rows backwards, so that the later ones get the materials first.
        foreach (var recipe in Rules.BdRecipe.Values.SelectMany(recipes => recipes.Rows).Where(row => row.Buildable).Reverse())
        {
            var best = Best(recipe.Code)?.level ?? 0;
            // Level 1 is built while the best is at most level 2, and no longer once there is a
            // level 3. A recipe with an upgrade price is built only when there is none.
            var isUseful = recipe.GetUpgradePrice() is null ? best <= recipe.Level + 1 : best == 0;
            var isAllowed = Rules.IsUnlocked(Rules.GetUnlockRule(QeContentType.CtVillageBd, recipe.Code), Me.player.level, Me.player.GetFloor)
                && (recipe.Resident == QeKnightType.KtNone || Me.knights.ContainsKey(recipe.Resident));
            // The first building of a kind may use any material; later ones leave what the next
            // items need.
            var keptBack = best == 0 ? null : Wanted();
            // FreeCells has to exceed EggRoom, so with 3 cells free nothing is built.
            if (!isUseful || !isAllowed || FreeCells.Count <= EggRoom || Pieces(recipe.GetIngredients(), keptBack) is null)
                continue;

            ScrollTo(clouds: false);
            Game.Tap("village.build");
            var row = Seek(Game.Find<LtBuildVillageBox>().Node, () => Game.FindAll($"Recipe {recipe.Code}/{recipe.Level}").FirstOrDefault());
            Game.Click(row.GetInChildren<ThemedButton>().Single(button => button.Node.Active));
            Game.Settle();

            int pos = FindPlot();
            Tap(pos);
            // Waits for the building and for the end of the block, since the next round taps the
            // board again.
            Game.Until(() => Village!.GetBuildingAt(pos) is not null && !Service.villageUI.touchBlock.Node.Active);
            Tidy();
            Note("building");
        }
    }

    private void MergeBuildings()
    {
        // Grouped again after each merge, because the result may complete another group.
        while (Village!.rows.GroupBy(building => (building.code, building.level)).FirstOrDefault(CanMerge) is { } alike)
        {
            int count = Village.rows.Count;
            Game.Tap("village.merge");
            // An offer is found by its picture, which is looked up from the code and level of the
            // group.
            var picture = VillageKit.Picture(alike.Key.code, alike.Key.level);
            var cell = Seek(Game.Find<LtMergeVillageBox>().Node, () => Game.FindAll<LtMergeItem>()
                .FirstOrDefault(cell => cell.Node.GetInChildren<Image>().Any(image => image.Sprite == picture))?.Node);
            Game.Click(cell.GetInChildren<ThemedButton>().Single());
            Game.Until(() => Village.rows.Count < count && !Service.villageUI.touchBlock.Node.Active, seconds: 10);
            Tidy();
            Note("village merge");
        }

        // Eggs merge at any level, houses and plants only below their highest level, and nothing
        // else merges.
        static bool CanMerge(IEnumerable<Building> alike) => alike.Count() >= BuildingRules.MergeCount && alike.First().GetRecipe() switch
        {
            { Type: QeBuildingType.Btegg } => true,
            { Type: QeBuildingType.BtKntHouse or QeBuildingType.BtPlant } row => row.Level < Rules.BdRecipe[row.Code].MaxLevel,
            _ => false,
        };
    }

    // A free plot in sight and not under the prompt, up the board from its bottom.
    private int FindPlot()
    {
        // Moves up one step at a time, at most 20, until a free cell lies under a reachable tile.
        for (int turns = 0; turns < 20; turns++)
        {
            var plots = Game.FindAll<LtVillageSelectionTile>().Where(tile => HeadlessHost.IsReachable(tile.Node)).ToList();
            // The default is -1 because cell 0 is a valid plot.
            if (FreeCells.Where(pos => plots.Exists(plot => plot.Node.ScreenRect.Contains(PointOf(pos)))).FirstOrDefault(-1) is var pos and >= 0)
                return pos;
            Game.Wheel(Vector2.Zero, 1);
            Game.Settle();
        }
        throw new InvalidOperationException($"No free plot in sight. On screen: {string.Join(" | ", Game.VisibleTexts())}");
    }

    private void Tap(int pos)
    {
        Game.Click(PointOf(pos));
        Game.Settle();
    }

    /// <summary>
    /// Holds only for the current scroll position, so the point has to be worked out anew after
    /// each wheel.
    /// </summary>
    private static Vector2 PointOf(int pos) => Service.villageUI.animLayer.LocalToScreen(VillageKit.CenterOf(pos));

    private void ScrollTo(bool clouds)
    {
        // Twenty steps up lead to the clouds, twenty down to the bottom, from where FindPlot works
        // its way up.
        Game.Wheel(Vector2.Zero, clouds ? 20 : -20);
        Game.Settle();
    }

    /// <summary>
    /// Null when no building has this code; among equal levels it is the first.
    /// </summary>
    private static Building? Best(int code) =>
        Village!.rows.Where(building => building.code == code).MaxBy(building => building.level);
}
