/*
 * Pictures the inventory, the details of items, merging, crafting, levelling and the choice of
 * gear. Unless a row brings its own preparation, WithThings fills the account, and the codes it
 * grants are those that the rows later open or tap, so the two must be changed together. Most
 * helpers open a page of the inventory or an item's detail and then tap on from there. A few rows
 * skip the taps and display a popup directly with data made up for the picture.
 */
using Wicklo.Game.Tests.Items;
using Wicklo.Server.Players;
using static Wicklo.Game.Tests.Items.ItemSteps;

namespace Wicklo.Game.Tests;

public sealed class ItemScreens
{
    private const int GrandSword = 109;

    /// <summary>
    /// A row's own preparation replaces WithThings and is not added to it. Rows that need an
    /// account without things are kept to new accounts, as a late-game one brings its own.
    /// </summary>
    private static readonly ScreenTable Table = new("items", WithThings)
    {
        { "materials", game => game.OpenInventory(LtBattlePopupTab.Material) },
        { "items", game => game.OpenInventory(LtBattlePopupTab.Item) },
        { "empty", _ => { }, game => game.OpenInventory(LtBattlePopupTab.Material), Accounts.NewOnly },
        { "melt", PickToMelt },
        { "material", _ => Service.lobbyScene.ShowRawMaterialDetail(Me.GetMaterials(1)[0]) },
        { "craft", ShowCraftPopup },
        { "merge", ShowMerge },
        { "merge-success", game => MergeUntil(game, "lobby.merge.success") },
        { "merge-failure", game => MergeUntil(game, "lobby.merge.failure") },
        { "detail", game => game.OpenDetail(SetSword) },
        { "detail-range", game => PressInDetail(game, GrandSword, "item.detail.tab.range") },
        { "detail-supporter", game => game.OpenDetail(1001) },
        { "detail-token", _ => Service.lobbyScene.ShowItemDetail(0, new ItemNFT { id = 7, code = 308, level = 5, isNFT = true }) },
        { "level-up", game => PressInDetail(game, GrandSword, "item.level.up") },
        { "level-up-success", game => PressInDetail(game, GrandSword, "item.level.up", "item.level.up.try") },
        { "level-up-failure", ShowFailedLevelUp },
        { "synthesis", ShowSynthesis },
        { "equip", game => TapInSlot(game, GrandSword, placeholder: false) },
        { "equip-largest", WithBestGear, game => TapInSlot(game, GrandSword, placeholder: false) },
        { "equip-craft", game => TapInSlot(game, 107, placeholder: true), Accounts.NewOnly },
        { "equip-empty", _ => { }, game => game.OpenWeaponSlot(), Accounts.NewOnly },
    };

    public static TheoryData<string> Names => Table.Names;

    [Theory]
    [MemberData(nameof(Names))]
    public void Opens(string name) => Table.Check(name);

    private static void WithThings(Turn turn)
    {
        turn.EarnMw(1_234_500);
        // Forty-nine pieces, thirty-six of them of code 5. The merge rows draw on them, and the
        // material row takes the first entry of Me.GetMaterials(1), which must not be empty.
        turn.GrantMaterials([1, 1, 1, 2, 2, 21, 22, 22, 42, 42, 61, 61, 91, .. Enumerable.Repeat(5, 36)]);
        // Only the recipe of 107 is granted and no copy of it, so that the craft rows find a
        // placeholder to tap.
        turn.GrantRecipe(107);
        turn.Dress(QeKnightType.KtKnight, turn.GrantItems(SetSword, SetArmor, SetAmulet).Things);
        // Things keeps the first code at index 0, so the Exp goes to GrandSword, which must stay
        // at the head of the list.
        turn.GrantItems(GrandSword, 204, 505, 308, 1001).Things[0].Exp = 2;
        // The synthesis row opens one of these copies and needs at least one other to offer as a
        // candidate.
        turn.GrantCopies(Sword, 6);
    }

    /// <summary>
    /// Takes the sword to the highest level and sets its Exp to the Count of that level's rule, for
    /// the largest numbers the slot has to show.
    /// </summary>
    private static void WithBestGear(Turn turn)
    {
        var sword = turn.GrantItems(GrandSword).Things[0];
        (sword.Level, sword.Exp) = (turn.Rules.MaxItemLv, turn.Rules.ItemLv[turn.Rules.MaxItemLv].Count);
    }

    private static void PickToMelt(GameHost game)
    {
        game.OpenInventory(LtBattlePopupTab.Item);
        game.TapKey("lobby.inventory.select");
        // Leaves out cells without an item, those with an id of zero and codes from 1000 up, such
        // as the granted 1001. ToList settles both cells before the first tap can change the page.
        game.Cells<LtItemItem>().Where(cell => cell.item is { id: > 0, code: < 1000 }).Take(2).ToList().ForEach(game.Tap);
    }

    private static void ShowCraftPopup(GameHost game)
    {
        game.OpenInventory(LtBattlePopupTab.Item);
        game.TapItem(107, placeholder: true);
    }

    private static void ShowMerge(GameHost game)
    {
        game.OpenInventory(LtBattlePopupTab.Material);
        game.TapFirstMerge();
    }

    /// <summary>
    /// Merges again and again until the wanted outcome comes up, closing each result of the other
    /// kind. The loop has no limit of its own, so the account needs materials enough for several
    /// merges.
    /// </summary>
    private static void MergeUntil(GameHost game, string outcome)
    {
        ShowMerge(game);
        game.TapKey("lobby.merge.button");
        while (!game.SeesKey(outcome))
        {
            game.Click("close");
            // The closed result has to be gone before the next merge is tapped, or the tap could
            // meet it instead.
            game.Settle();
            game.TapFirstMerge();
            game.TapKey("lobby.merge.button");
        }
    }

    // The newest copy is the row's own, which a late-game account may hold beside others of the same code.
    private static void PressInDetail(GameHost game, int code, params string[] keys)
    {
        game.OpenDetail(code, newest: true);
        // The order counts, since a key may be on the screen only after the tap before it:
        // item.level.up opens the box in which item.level.up.try is found.
        foreach (string key in keys)
            game.TapKey(key);
    }

    private static void ShowFailedLevelUp(GameHost game)
    {
        // Handed a failure made up on the spot, because a real try could also succeed. The box is
        // inactive until it is displayed, hence includeInactive.
        game.App.Scenes.Active.Root.GetInChildren<LtItemLvUpResultBox>(includeInactive: true).First().Display(
            new() { item = Me.items.Values.First(), result = QeLvUpResult.LvFailure, totalMw = 0, player = Me.player, knights = [] });
        game.Settle();
    }

    // The copy picked scores no higher than the sword, so that the screen is not hidden by the warning that it would be lost.
    private static void ShowSynthesis(GameHost game)
    {
        PressInDetail(game, Sword, "item.synthesis");
        // Empty candidate cells have no item and are passed over before the scores are compared.
        game.Tap(game.Cells<LtCandidateItem>().Where(cell => cell.item != null).MinBy(cell => cell.item!.Score())!);
    }

    /// <summary>
    /// The placeholder flag tells apart an item that can only be crafted, such as 107, from an
    /// owned copy, such as GrandSword.
    /// </summary>
    private static void TapInSlot(GameHost game, int code, bool placeholder)
    {
        game.OpenWeaponSlot();
        game.TapItem(code, placeholder);
    }
}
