/*
 * Hires and trains heroes, crafts, refines and melts items, merges materials and makes room for
 * loot, all by working the screens. What to do is decided from Me and Rules before anything is
 * opened, and several steps then check the state that the taps have led to. The steps draw on the
 * same materials: Wanted works out what the next better items need, and Pieces leaves that much
 * alone when it is passed in. The methods that open a page can start from wherever the visitor is,
 * and CloseSheet clears the screen after the work.
 */
using Wicklo.Game.Tests.Items;
using Wicklo.Game.Tests.Knights;

namespace Wicklo.Game.Tests.Whole;

internal sealed partial class Visitor
{
    /// <summary>
    /// Water that the draws of low pets leave alone. ImprovePets multiplies it by 1 plus a quarter
    /// of the level, rounded down: at level 8 that is 3 times 1500, or 4500.
    /// </summary>
    private const int WaterReserve = 1500;

    private static readonly QeItemType[] Slots = [QeItemType.ItWeapon, QeItemType.ItArmor, QeItemType.ItAccessory];

    /// <summary>
    /// Goes through all heroes for one slot before the next slot. It reads Me.knights anew at each
    /// use, so a loop that changes the heroes needs a copy.
    /// </summary>
    private static IEnumerable<(QeKnightType Knight, QeItemType Slot)> AllSlots =>
        Slots.SelectMany(slot => Me.knights.Keys.Select(knight => (knight, slot)));

    // The heroes' page, opened on one of them.
    private void OpenHero(QeKnightType type)
    {
        // With the page already open a tap on the hero's tab is enough, which spares the way home
        // between two heroes.
        if (!Game.Sees<LtInventoryBox>())
        {
            Home();
            Game.OpenHeroes();
        }
        Game.Tap($"Inventory tab {(int)type.ToTab()}");
    }

    private void OpenInventory(LtBattlePopupTab tab)
    {
        Home();
        Game.OpenInventory(tab);
    }

    private void CloseSheet()
    {
        // The back key may have to close several layers. Eleven presses are tried; if something is
        // still open after that, the exception tells what is on screen.
        for (int presses = 0; Game.Sees<LtInventoryBox>() || Service.scene.HasPopup(); presses++)
        {
            if (presses > 10)
                throw new InvalidOperationException(
                    $"The back key closes nothing: {string.Join(", ", Service.scene.popups)}. On screen: {string.Join(" | ", Game.VisibleTexts())}");
            Game.PressKey(Key.Escape);
            Game.Settle();
        }
    }

    private void Train()
    {
        // Walks the rules and not Me.knights, so that hiring does not change the collection under
        // the loop.
        foreach (var hero in Rules.Knight.Values.Where(hero => !Me.knights.ContainsKey(hero.Type)))
        {
            if (Me.player.level >= hero.Unlock && Me.player.mw >= hero.UnlockMw)
            {
                OpenHero(hero.Type);
                Game.Hire();
                Note(hero.Type.ToString());
            }
        }

        // Picks the lowest hero whose next level can be paid, and asks again after each level,
        // because both the water and the order have changed. It ends when no hero qualifies.
        while (Me.knights.Values.OrderBy(knight => knight.level).FirstOrDefault(CanAffordLevel) is { } knight)
        {
            // Kept before the click, since the same knight object is expected to show the new
            // level afterwards.
            int level = knight.level;
            OpenHero(knight.type);
            Game.Click("knight.detail.level.up");
            Game.AwaitResult<LtKnightLevelUpBox>();
            Game.Tap("common.ok");
            Assert.Equal(level + 1, knight.level);
        }
        CloseSheet();

        // CanKnightLevelUp goes first, so that the row of the next level is looked up only once it
        // has agreed.
        static bool CanAffordLevel(Knight knight) => Rules.CanKnightLevelUp(knight.type, knight.level, knight.killCount)
            && Me.player.mw >= Rules.KnightLv[knight.type][knight.level + 1].Mw;
    }

    private void ImproveItems()
    {
        // Slots that are empty or hold the lowest rarity get the first pick of the materials.
        // ToList fixes the order before crafting changes the ranks.
        foreach (var (knight, slot) in AllSlots.OrderBy(place => Rank(Worn(place.Knight, place.Slot))).ToList())
        {
            // Takes the rarest upgrade that the pieces allow, with nothing held back. Only when
            // there is none is the worn item refined.
            if (Upgrades(knight, slot).Where(item => Pieces(item.GetIngredients()) is not null).MaxBy(item => item.Rarity) is { } better)
            {
                OpenSlot(knight, slot);
                Craft(better.Code);
                Game.TapKey("lobby.equip.equip");
                Assert.Equal(better.Code, Worn(knight, slot)?.code);
                Note(slot.ToString());
            }
            else if (Worn(knight, slot) is { } worn)
            {
                Refine(knight, slot, worn);
            }
            CloseSheet();
        }

        // Comes after all slots, when items that have been replaced may have become spare.
        if (Me.items.Values.Any(IsSpare))
            MeltItems();
    }

    private void OpenSlot(QeKnightType knight, QeItemType slot)
    {
        OpenHero(knight);
        Game.Tap($"Slot {slot}");
        Game.Find<LtEquipPopup>();
    }

    // Crafts from the placeholder in the open popup, and waits until the item's story has been told and the popup is back.
    private void Craft(int code)
    {
        // Counted before the craft, so that the arrival of the item can be recognised.
        int count = Me.items.Count;
        Game.TapItem(code, placeholder: true);
        Game.ClickKey("lobby.craft.produce");
        Game.Until(() => Me.items.Count > count);
        WaitOut(() => Game.Sees<LtEquipPopupCraft>());
        Game.Settle();
    }

    // A copy fed to the worn item, then a level for water.
    private void Refine(QeKnightType knight, QeItemType slot, Item worn)
    {
        // Feeding needs three things: experience below the count of the last level, no level
        // waiting to be taken, and pieces for a copy beyond those that Wanted keeps back.
        var rule = Rules.Item[worn.code];
        // An item that has the experience for its next level offers that level in place of a synthesis.
        if (worn.exp < Rules.ItemLv[Rules.MaxItemLv].Count && !Rules.GetItemProgress(worn.level, worn.exp).CanLevelUp
            && Pieces(rule.GetIngredients(), Wanted()) is not null)
        {
            // The copy is crafted first, so that the merge tab has a candidate to offer.
            OpenSlot(knight, slot);
            Craft(rule.Code);
            Game.TapKey("lobby.equip.tab.merge");
            Game.Tap(Game.Cells<LtCandidateItem>().First());
            // The warning does not come up for each synthesis, so it is answered only when seen.
            if (Game.SeesKey("item.synthesis.warn.score"))
                Game.TapKey("common.yes");
            Game.TapKey("item.synthesis");
            Note("synthesis");
        }

        // Asked again, because the synthesis above may have brought the missing experience.
        // CanLevelUp also guards the lookup of the next level's price.
        if (Rules.GetItemProgress(worn.level, worn.exp).CanLevelUp && Me.player.mw >= Rules.ItemLv[worn.level + 1].GetPrice(rule.Grade))
        {
            // After a synthesis the popup may still be open; otherwise the slot is opened here.
            if (!Game.Sees<LtEquipPopup>())
                OpenSlot(knight, slot);
            Game.TapKey("lobby.equip.tab.merge");
            Game.TapKey("item.level.up");
            Game.TapKey("item.level.up.try");
            Tidy();
            Note("item level");
        }
    }

    /// <summary>
    /// Expects at least one spare item, which the caller has checked: the melt is confirmed without
    /// a look at what was picked.
    /// </summary>
    private void MeltItems()
    {
        OpenInventory(LtBattlePopupTab.Item);
        Game.TapKey("lobby.inventory.select");
        // IsSpare does not look at the id, so cells with id 0 have to be left out separately.
        foreach (var cell in Game.Cells<LtItemItem>().Where(cell => cell.item!.id != 0 && IsSpare(cell.item)).ToList())
            Game.Tap(cell);
        Game.TapKey("lobby.inventory.melt");
        Game.TapKey("common.yes");
        CloseSheet();
    }

    private void MergeMaterials()
    {
        // Worked out once for all merges. For each material it holds the largest count that one
        // item asks for, not the sum over the items.
        var wanted = Wanted();
        // The next code has to be a material too, and only the surplus counts: of 7 pieces with 4
        // wanted, 3 are left to compare with PiecesPerMerge.
        bool IsWorthMerging(int code) => Rules.Material.ContainsKey(code + 1)
            && Me.GetMaterials(code).Count - wanted.GetValueOrDefault(code) >= LtMatMergeItem.PiecesPerMerge;

        // The pattern itself matches any value; it is the test for a code above 0 that ends the
        // loop, since FirstOrDefault gives 0 when nothing is worth merging.
        while (Me.materials.Values.Select(piece => piece.code).Distinct().Where(Codes.IsMaterialMergeable).FirstOrDefault(IsWorthMerging) is var code
            && code > 0)
        {
            if (!Game.Sees<LtMyRawMatBox>())
                OpenInventory(LtBattlePopupTab.Material);
            // An offer is recognised by the last of the pieces that it shows.
            var offer = Game.FindAll<LtMatMergeItem>().FirstOrDefault(cell =>
                cell.Node.GetInChildren<LtRawMatItem>().Last().rawMaterial?.code == code && HeadlessHost.IsReachable(cell.Node));
            // Without this the loop would not end, as the material stays worth merging while its
            // offer cannot be reached.
            if (offer is null)
                break;
            Game.Tap(offer);
            Game.TapKey("lobby.merge.button");
            // A merge may fail, and each outcome has its own button, so the wait accepts both.
            Game.Until(() => Game.SeesKey("lobby.merge.success") || Game.SeesKey("lobby.merge.failure"));
            Game.TapKey(Game.SeesKey("lobby.merge.success") ? "common.ok" : "lobby.merge.collect");
            Note("merge");
        }
        CloseSheet();
    }

    // Room for the next loot: the lowest tiers go into the pot.
    private void MakeRoom()
    {
        // Aims at 40 free places: with 170 pieces and room for 200, 170 + 40 - 200 leaves 10 to
        // melt.
        int surplus = Me.materials.Count + 40 - Me.GetRawMaterialInventorySize();
        if (surplus <= 0)
            return;

        // Remembered by id, because pieces with the same code are told apart only that way while
        // the list is wheeled through.
        var doomed = Me.materials.Values.OrderBy(piece => Codes.MaterialTier(piece.code)).Take(surplus).Select(piece => piece.id).ToHashSet();
        OpenInventory(LtBattlePopupTab.Material);
        Game.TapKey("lobby.inventory.select");
        // A piece can still be in sight after a turn of the wheel; this keeps it from being
        // clicked twice.
        var picked = new HashSet<int>();
        Browse(Game.Find<LtMyRawMatBox>().Node, () =>
        {
            // The offers of a merge above the list show pieces too, and a click on one opens the merge instead of picking it.
            foreach (var cell in Game.FindAll<LtRawMatItem>().Where(cell => HeadlessHost.IsReachable(cell.Node)).ToList())
            {
                if (cell.rawMaterial is { } piece && doomed.Contains(piece.id) && cell.Node.GetInParents<LtMatMergeItem>() is null && picked.Add(piece.id))
                    Game.Click(cell);
            }
        }, until: () => picked.Count == doomed.Count);
        Game.TapKey("lobby.inventory.melt");
        Game.TapKey("common.yes");
        Note("melt");
        CloseSheet();
    }

    /// <summary>
    /// Keeps worn items, items that are minting and those of rarity 0 out of the pot.
    /// </summary>
    private static bool IsSpare(Item item) =>
        item.knight == QeKnightType.KtNone && !item.IsMinting() && Rules.Item[item.code].Rarity > 0;

    /// <summary>
    /// An empty slot ranks 0, so an item of rarity 1 already improves on it.
    /// </summary>
    private static int Rank(Item? item) => item is null ? 0 : Rules.Item[item.code].Rarity;

    private static Item? Worn(QeKnightType knight, QeItemType slot) => Me.GetKnightEquips(knight).GetValueOrDefault(slot);

    /// <summary>
    /// Only a strictly higher rarity counts, within the hero's level and usable types. Pickaxes are
    /// left out, so they are neither crafted for a slot nor saved for.
    /// </summary>
    private static IEnumerable<QmRuleItem> Upgrades(QeKnightType type, QeItemType slot)
    {
        var (level, rank) = (Me.knights[type].level, Rank(Worn(type, slot)));
        return Rules.Item.Values.Where(item => item.Type == slot && item.SubType.IsUsableBy(type) && item.MinLevel <= level)
            .Where(item => item.Rarity > rank && !BuildingRules.Pickaxes.Contains(item.Code));
    }

    /// <summary>How many pieces of each material to keep back for the next better item of any slot.</summary>
    private static Dictionary<int, int> Wanted() => AllSlots
        .SelectMany(place => Upgrades(place.Knight, place.Slot).GroupBy(item => item.Rarity).MinBy(rank => rank.Key)?.ToList() ?? [])
        .SelectMany(item => item.GetIngredients())
        .GroupBy(slot => slot.Code, slot => slot.Count)
        .ToDictionary(counts => counts.Key, counts => counts.Max());

    /// <summary>The ids of the pieces for a recipe, or null when there are too few beyond those kept back.</summary>
    private static List<int>? Pieces(IEnumerable<(int Code, int Count)> recipe, Dictionary<int, int>? keptBack = null)
    {
        // The pieces kept back are skipped first: with 3 kept and 2 asked for, 5 are needed. A
        // shortage in any row makes the total fall short, and the answer null.
        var ids = recipe.SelectMany(slot => Me.materials.Values
            .Where(piece => piece.code == slot.Code)
            .Skip(keptBack?.GetValueOrDefault(slot.Code) ?? 0)
            .Take(slot.Count)
            .Select(piece => piece.id)).ToList();
        return ids.Count == recipe.Sum(slot => slot.Count) ? ids : null;
    }
}
