/*
 * Collects the rewards of missions and books, and shops for water and materials. The counts of new
 * entries decide whether a page is opened at all. Lists longer than the screen are handled by
 * Browse, which repeats an action and wheels down between the turns; Seek builds on it to bring
 * one node within reach. An action given to Browse can meet the same row twice, so it has to check
 * what is still to be done.
 */
using Wicklo.Game.Tests.Items;
using Wicklo.Game.Tests.Shop;
using Wicklo.Game.Tests.StagePage;

namespace Wicklo.Game.Tests.Whole;

internal sealed partial class Visitor
{
    private void TakeRewards()
    {
        if (Me.missionHistory.GetNewCount() > 0)
        {
            Game.OnStagePage("book.mission");
            Browse(Game.Find<LtMissionBookBox>().Node, () =>
            {
                foreach (var row in Game.FindAll<LtMissionBookItem>().ToList())
                {
                    // A row may offer its next reward once one is taken, so it is asked until no
                    // usable button is left. Two usable buttons in one row would throw.
                    while (row.Node.GetInChildren<ThemedButton>().SingleOrDefault(button => button.Interactable && HeadlessHost.IsReachable(button.Node))
                        is { } button)
                    {
                        Game.Click(button);
                        Game.Settle();
                        Note("mission");
                    }
                }
            });
            CloseSheet();
        }

        TakeBookRewards<QmRuleMaterial, LtRawMatBookBox>(LtBookBox.MaterialTab, Me.materialBook);
        TakeBookRewards<QmRuleItem, LtItemBookBox>(LtBookBox.ItemTab, Me.itemBook);
        TakeBookRewards<QmRulePet, LtPetBookBox>(LtBookBox.PetTab, Me.petBook);
        Home();
    }

    /// <summary>
    /// TRule picks the cells of the book and TPage the page whose list is wheeled; both have to fit
    /// the tab.
    /// </summary>
    private void TakeBookRewards<TRule, TPage>(int tab, Book book) where TRule : class where TPage : Component
    {
        if (book.GetNewCount() == 0)
            return;
        Game.OpenBook(tab);
        Browse(Game.Find<TPage>().Node, () =>
        {
            // Searched anew after each reward. The loop relies on a received cell no longer being
            // new.
            while (Game.FindAll<BookCell<TRule>>().FirstOrDefault(cell => cell.isNew && HeadlessHost.IsReachable(cell.Node)) is { } cell)
            {
                Game.Tap(cell);
                Game.Tap("book.receive");
                Game.Tap("common.close");
                Note("book");
            }
        });
        CloseSheet();
    }

    // The water of the day, and the materials on sale once the mage has come.
    private void Shop()
    {
        Game.OpenShop(scrolledDown: true);
        // Shown only while the day's water can still be taken.
        if (Game.SeesKey("shop.free"))
        {
            // Read before the click, so that the gain can be compared with the shop's amount.
            int water = Me.player.mw;
            Game.ClickKey("shop.free");
            Game.ClickKey("shop.collected");
            Game.Advance(2);
            Assert.Equal(water + Service.shop.dailyShop!.freeMw, Me.player.mw);
            Note("free water");
        }

        if (Me.player.level >= Rules.Knight[QeKnightType.KtMage].Unlock && Service.shop.dailyShop is { } day)
        {
            foreach (var (index, offer) in day.materials.Index().ToList())
            {
                int Funds() => offer.priceAsset == QeAssetType.AtMw ? Me.player.mw : Service.account.me.ruby;
                // Buys only while the price is at most a third of the funds: a price of 100 needs
                // 300. Funds and room are read again for each piece, while the number left is
                // counted here.
                for (int left = offer.availableCount; left > 0 && 3 * offer.price <= Funds() && Me.materials.Count < Me.GetRawMaterialInventorySize(); left--)
                {
                    Game.Click(Game.Ware<LtShopMatOnSale>(index));
                    Game.ClickKey("shop.buy");
                    Game.Settle();
                    Note("bought");
                }
            }
        }
        Home();
    }

    // Wheels down the list until what is sought is within reach.
    private Node Seek(Node page, Func<Node?> sought)
    {
        // Once found, the node is kept and the wheel stops, so it stays where the caller can click
        // it.
        Node? found = null;
        Browse(page, () => found ??= sought() is { } node && HeadlessHost.IsReachable(node) ? node : null, until: () => found != null);
        return found ?? throw new InvalidOperationException($"Not in the list. On screen: {string.Join(" | ", Game.VisibleTexts())}");
    }

    // Acts on what is in sight, and wheels down until the end of the list.
    private void Browse(Node page, Action act, Func<bool>? until = null)
    {
        var view = page.GetInChildren<ScrollView>().First(view => view.Vertical);
        for (int turns = 0; turns < 100; turns++)
        {
            // Acts before looking at the position, so that the end of the list is handled too. A
            // position near 0 is the bottom; after 100 turns it returns without complaint.
            act();
            if (view.VerticalPosition <= 0.001f || until?.Invoke() == true)
                return;
            Game.Wheel(view.Node.ScreenRect.Center, -3);
            Game.Advance(0.5f);
        }
    }
}
