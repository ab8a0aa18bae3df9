/*
 * Follows an item through its slot, its detail and the synthesis grid: crafting, wearing, using up
 * copies, levelling, minting and importing. Start prepares the account on the server before the
 * lobby opens, the steps of ItemSteps tap through the screens, and the results are read from
 * ServerState or from the client's own copy, Me. Checking the server matters where an action has
 * to be stored and not just drawn. Taps settle the screen before the next step, because popups
 * move.
 */
using Wicklo.Server.Players;
using static Wicklo.Game.Tests.Items.ItemSteps;

namespace Wicklo.Game.Tests.Items;

public sealed class EquipmentJourneys
{
    [Fact]
    public void A_weapon_is_crafted_compared_and_equipped_from_its_slot()
    {
        using var game = Start(turn =>
        {
            turn.GrantItems(Sword, Bow, 104).Things[0].Knight = QeKnightType.KtKnight;
            turn.GrantMaterials(22, 22, 1, 1);
        });
        game.OpenWeaponSlot();
        // The worn sword and the bow are not offered. 104 is owned and comes first; the set sword
        // is a placeholder that the four granted materials can be turned into.
        Assert.Equal([104, SetSword], game.Cells<LtCandidateItem>().Select(cell => cell.item!.code));
        game.TapItem(104);
        game.TapKey("lobby.equip.equip");
        // Owning 104 isn't enough: the knight's level is too low for it, so the old sword stays
        // on.
        Assert.True(game.SeesKey("lobby.equip.insufficient.level"));

        game.TapItem(SetSword, placeholder: true);
        game.TapKey("lobby.craft.produce");
        game.Find(Crafting.DoneText(SetSword));
        Assert.Contains(game.VisibleTexts(), text => text.Contains('▲'));
        game.TapKey("lobby.equip.equip");

        Assert.False(game.Sees<LtEquipPopup>());
        // Single also proves that the crafted sword took the place of the old one, as two worn
        // items would throw.
        Assert.Equal(SetSword, game.ServerState().Items.Single(item => item.Knight == QeKnightType.KtKnight).Code);
    }

    [Fact]
    public void An_item_taken_off_in_its_detail_leaves_the_slot_empty()
    {
        using var game = Start(turn => turn.GrantItems(Sword).Things[0].Knight = QeKnightType.KtKnight);
        game.OpenWeaponSlot();
        game.TapItem(Sword);

        game.TapKey("lobby.equip.detach");
        game.Click("close");
        game.Settle();

        Assert.True(game.SeesKey("lobby.equip.hint.empty"));
        Assert.False(game.CanPress("lobby.equip.detach"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Exactly_the_marked_copies_are_used_up_and_the_item_then_levels(bool fromSlot)
    {
        // 30 copies that are alike, so no question about a better one comes between the taps. One
        // is worn, two get used up, and 28 remain.
        using var game = Start(turn => turn.GrantCopies(Sword, 30)[0].Knight = QeKnightType.KtKnight);
        OpenSynthesis(game, fromSlot);
        var cells = game.Cells<LtCandidateItem>()[..3];
        // Ids are taken now because a cell may show another item after scrolling.
        int[] picked = [cells[0].item!.id, cells[2].item!.id];
        cells.ForEach(game.Tap);
        // A second tap takes the mark off again, which leaves the first and third cell marked.
        game.Tap(cells[1]);

        // Scrolls the marked cells out of sight and back, so the marks have to belong to the items
        // and not to the cells that happened to show them.
        foreach (int notches in new[] { -30, 30 })
        {
            game.Wheel(game.Find<CandidateGrid>().Node.ScreenRect.Center, notches);
            game.Advance(1.5f);
        }
        Assert.Equal(picked, game.Cells<LtCandidateItem>().Where(cell => cell.IsSelected()).Select(cell => cell.item!.id));
        game.TapKey("item.synthesis");
        Assert.Equal(28, game.ServerState().Items.Count);
        Assert.DoesNotContain(game.ServerState().Items, item => picked.Contains(item.Id));

        int water = Me.player.mw;
        game.TapKey("item.level.up");
        game.TapKey("item.level.up.try");
        game.FindKey("item.level.up.LvSuccess");
        Assert.Equal(2, Me.GetKnightWeapon(QeKnightType.KtKnight)!.level);
        // The price stands in the rule row of the level being reached, so going from 1 to 2 costs
        // Mw1 of row 2.
        Assert.Equal(water - Service.rule.itemLv[2].Mw1, Me.player.mw);
    }

    [Fact]
    public void A_copy_that_scores_higher_is_only_picked_after_a_yes()
    {
        // Wearing the lowest scored of six rolls leaves a higher scored one among the candidates,
        // which is what brings up the question.
        using var game = Start(turn => turn.GrantItems(Enumerable.Repeat(Sword, 6)).Things
            .MinBy(item => StatRolls.Score(turn.Rules.Item[Sword], item.Dna))!.Knight = QeKnightType.KtKnight);
        OpenSynthesis(game, fromSlot: true);
        var best = game.Cells<LtCandidateItem>().MaxBy(cell => cell.item!.Score())!;

        game.Tap(best);
        game.TapKey("common.no");
        // After a no the copy must be unmarked, and with nothing else marked there is nothing to
        // synthesise.
        Assert.False(best.IsSelected() || game.CanPress("item.synthesis"));

        game.Tap(best);
        game.TapKey("common.yes");
        Assert.True(best.IsSelected() && game.CanPress("item.synthesis"));
    }

    [Fact]
    public void A_level_up_that_cannot_be_paid_leads_to_the_shop()
    {
        // The experience is granted directly, so the level-up can be tried without using up copies
        // first.
        using var game = Start(turn => turn.GrantItems(109).Things[0].Exp = 2);
        game.OpenDetail(109);
        game.TapKey("item.level.up");
        game.TapKey("item.level.up.try");
        game.TapKey("common.ok");

        Assert.Equal(nameof(LobbyPage.Shop), Service.lobbyScene.currentTab);
        Assert.False(Service.scene.HasPopup());
    }

    [Fact]
    public void The_detail_counts_the_worn_pieces_of_a_set_and_moves_between_them()
    {
        using var game = Start(turn =>
            turn.GrantItems(SetSword, SetArmor, SetAmulet).Things.ForEach(item => item.Knight = QeKnightType.KtKnight));
        string title = Service.sb.Get("item.detail.set.title");
        game.OpenDetail(SetSword);
        Assert.True(game.Sees($"{title} (3/3)"));

        // The second cell of the set box is the armor, as the check of the armor slot below
        // confirms. Once it is taken off, its own detail shows the title without a count, while
        // the sword's detail counts 2 of 3.
        game.Tap(game.Find<ItemSetBox>().Node.GetInChildren<PictureCell>().ElementAt(1));
        game.TapKey("lobby.equip.detach");
        Assert.True(game.Sees(title));
        Assert.Null(Me.GetKnightEquips(QeKnightType.KtKnight).GetValueOrDefault(QeItemType.ItArmor));

        game.OpenDetail(SetSword);
        Assert.True(game.Sees($"{title} (2/3)"));
    }

    [Fact]
    public void Only_the_owner_gets_an_items_actions_and_only_a_linked_account_mints()
    {
        using var game = Start(turn => turn.GrantItems(Sword).Things[0].Level = turn.Rules.MaxItemLv);
        // A copy of the player's own item shown under uid 1. The item data is the same, so the uid
        // alone has to hide the actions.
        Service.lobbyScene.ShowItemDetail(1, Me.items.Values.Single().Clone());
        game.Settle();
        Assert.False(game.SeesKey("item.synthesis") || game.SeesKey("item.detail.mint"));

        game.OpenDetail(Sword);
        Assert.False(game.CanPress("item.synthesis"));
        game.TapKey("item.detail.mint");
        Assert.True(game.SeesKey("shop.purchase.failed.otk.guest"));

        game.TapKey("common.ok");
        // Changes the login type in the client alone, which is enough for the detail to offer the
        // mint; no account is linked on the server.
        Service.oauth.auth.oauthType = QeOAuthType.OtEmail;
        game.TapKey("item.detail.mint");
        Assert.True(game.Sees<LtNftCookBox>() && !game.Sees<LtItemDetailPanel>());
    }

    /// <summary>
    /// Without a wallet the web page is opened. Wallets 1 and 2 get a help text instead, and no
    /// address may be opened for them.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(1, "import.help.metamask")]
    [InlineData(2, "import.help.mobile.wallet")]
    public void A_token_is_imported_on_the_web_unless_its_wallet_has_to_do_that(int? wallet, string? help)
    {
        using var game = Start(_ => { });
        Service.account.me.wallet = wallet;
        // The largest dna shows that the address writes it unsigned: 4294967295, where a signed
        // 32-bit number would read -1.
        var token = new ItemNFT { tokenId = "7", code = Sword, level = 1, exp = 1, dna = uint.MaxValue };
        token.MapTokenId();
        Service.lobbyScene.ShowItemDetail(0, token);

        game.TapKey("item.detail.import");

        if (help == null)
            Assert.EndsWith("&op=import&tkid=7&code=101&dna=4294967295&level=1&exp=1", game.Platform.OpenedAddresses.Single().Query);
        else
            Assert.True(game.SeesKey(help) && game.Platform.OpenedAddresses.Count == 0);
    }

    /// <summary>
    /// The slot leads to the worn weapon, the detail to the first Sword in the player's items. The
    /// level check of the caller holds for both ways because the copy it puts on is the first one
    /// granted.
    /// </summary>
    private static void OpenSynthesis(GameHost game, bool fromSlot)
    {
        if (fromSlot)
            game.OpenWeaponSlot();
        else
            game.OpenDetail(Sword);
        game.TapKey(fromSlot ? "lobby.equip.tab.merge" : "item.synthesis");
    }
}
