/*
 * Checks the collection books, missions and stories that are reached from the stage page. Each
 * test starts as the traveller of StageSteps, whose cleared stages and granted things decide which
 * entries are new, collected or locked. Rewards are judged by differences: Wealth and BadgeOf are
 * read before and after the clicks. Collect holds the course that the material, item and pet books
 * share.
 */
using SkiaSharp;
using Wicklo.Server.Players;

namespace Wicklo.Game.Tests.StagePage;

public sealed class BookJourneys
{
    [Fact]
    public void AMaterialPaysItsRewardOnce() => Collect<QmRuleMaterial>(LtBookBox.MaterialTab, rule => rule.Reward);

    [Fact]
    public void AnItemPaysItsRewardOnce() => Collect<QmRuleItem>(LtBookBox.ItemTab, rule => rule.Reward);

    [Fact]
    public void APetPaysItsRewardOnce() => Collect<QmRulePet>(LtBookBox.PetTab, rule => rule.Reward);

    [Fact]
    public void TheMissionsOfAStageArePaidInTurnAsFarAsTheyAreReached()
    {
        using var game = StageSteps.Start();
        game.OnStagePage("book.mission");
        var (wealth, waiting) = (Wealth(game), BadgeOf(game, LtBookBox.MissionTab));

        foreach (int stage in new[] { 10, 12 })
        {
            // The row is looked up again for each click, and the loop ends when it has no button
            // left. The limit of 6 keeps a button that never goes away from hanging the test; the
            // sums below would then fail.
            for (int clicks = 0; clicks < 6 && Row(stage).GetInChildren<ThemedButton>().SingleOrDefault() is { } button; clicks++)
            {
                game.Click(button);
                game.Settle();
            }
        }

        // Stage 10 is cleared and pays all its missions; stage 12 is reached as far as its second
        // mission and pays two. With five in stage 10 that makes the 7 by which the badge drops.
        var paid = Service.rule.stageReward[10].Concat(Service.rule.stageReward[12].Take(2));
        Assert.Equal(wealth + paid.Sum(reward => reward.RewardAmount), Wealth(game));
        Assert.Equal(waiting - 7, BadgeOf(game, LtBookBox.MissionTab));
        Assert.Contains(Row(10).GetInChildren<Label>(), label => label.Node.Name == "book.mission.complete");
        // Superset asks only that the expected texts are among the row's labels; others may be
        // there too.
        Assert.Superset(new HashSet<string> { "-", "  -" }, Row(10).GetInChildren<Label>().Select(label => label.Text).ToHashSet());
        Assert.Contains(Row(10).GetInChildren<Image>(), image => image.Sprite == Pictures.Reward(QeRewardType.RtMw));
        // After two of five missions the row shows the wave of the third, at index 2.
        Assert.Superset(new HashSet<string> { "2 / 5", Service.rule.stageReward[12][2].Wave.Grouped() }, Row(12).GetInChildren<Label>().Select(label => label.Text).ToHashSet());
        Assert.True(game.Sees("7/60"));

        Node Row(int stage) => game.FindAll<LtMissionBookItem>().Single(row => row.stageId == stage).Node;
    }

    [Fact]
    public void OnlyUnlockedStoriesCanBeReadAndReadingOneLowersTheBadge()
    {
        using var game = StageSteps.Start(turn =>
            turn.State.StoryBook.Codes.IntersectWith(["KtKnight", "Stage10S", "VillageOpen"]));
        game.CloseStories();
        game.OnStagePage("book.story");
        int waiting = BadgeOf(game, LtBookBox.StoryTab);
        Assert.False(ButtonOf("KtMage").Interactable);

        game.Wheel(Vector2.Zero, -4);
        game.Settle();
        game.Click(ButtonOf("Stage10E"));
        game.Find<LtStoryPopup>();
        game.Tap("story.skip");
        // The popup's closing and the badge are awaited together, since neither need be done in
        // the frame of the tap.
        game.Until(() => !game.Sees<LtStoryPopup>() && BadgeOf(game, LtBookBox.StoryTab) == waiting - 1);

        Assert.Contains("Stage10E", game.ServerState().StoryBook.Codes);

        ThemedButton ButtonOf(string key) =>
            game.FindAll<LtStoryBookItem>().Single(row => row.rule!.key == key).Node.GetInChildren<ThemedButton>().Single();
    }

    [Fact]
    public void TheItemBookListsEveryItemWithCrossbowsAmongTheBows()
    {
        using var game = StageSteps.Start();
        game.OpenBook(LtBookBox.ItemTab);
        var list = game.Find<LtItemBookBox>().Node.GetInChildren<RecyclingList>().Single();
        var listed = new List<QmRuleItem>();
        // The list recycles its rows, so each one is scrolled to and given a frame before its
        // cells are read.
        for (int row = 0; row < list.Count; row++)
        {
            list.ScrollTo(row);
            game.Step();
            // OfType drops cells without a rule, such as those that have no item to show.
            listed.AddRange(list.RowAt(row)!.GetInChildren<LtItemBookItem>().Select(cell => cell.rule).OfType<QmRuleItem>());
        }

        // Comparing both sides in order finds missing items as well as items listed twice.
        Assert.Equal(Service.rule.item.Keys.Order(), listed.Select(rule => rule.Code).Order());
        var bows = listed.Where(rule => rule.SubType is QeItemSubType.IstBow or QeItemSubType.IstCrossBow).ToList();
        // The sort is stable, so items of equal grade and rarity may stand in any order. Were the
        // crossbows listed after all the bows, the grades would start over and the comparison
        // would fail.
        Assert.Equal(bows.OrderBy(rule => (rule.Grade, rule.Rarity)), bows);
    }

    [Fact]
    public void AnEntryLeadsToTheRestOfItsSetAndToItsIngredients()
    {
        using var game = StageSteps.Start();
        Service.lobbyScene.ShowItemBook(Service.rule.item[102]);
        var popup = game.Find<LtItemBookPopup>();
        // Item 902 belongs to the same set as 102. The popup stays the same object and only
        // changes its rule.
        game.Click(popup.Node.GetInChildren<LtItemItem>().Single(cell => cell.rule!.Code == 902));

        Assert.Equal(902, popup.rule.Code);
        // The traveller was granted 102 but not 902, so there is no reward to receive.
        Assert.False(game.Sees("book.receive"));

        game.Click(popup.Node.GetInChildren<LtRawMatItem>().First());
        Assert.Equal(popup.rule.Mat1Code, game.Find<LtRawMatBookPopup>().rule.Code);
    }

    [Fact]
    public void AnEntryWritesItsSetBonusWithoutGrouping()
    {
        using var game = StageSteps.Start();
        // Setid is tested first, so that the set is looked up only for items that have one. From
        // 1000 on, grouping would show: 1000 against 1,000.
        var rule = Service.rule.item.Values.First(rule => rule.Setid != 0
            && Service.rule.GetSetStatFor(Service.rule.itemSet[rule.Setid], rule.Code).Stat >= 1000);
        Service.lobbyScene.ShowItemBook(rule);
        game.Settle();

        Assert.True(game.Sees($"{Service.rule.GetSetStatFor(Service.rule.itemSet[rule.Setid], rule.Code).Stat}"));
    }

    [Fact]
    public void APictureThatTheGameLacksComesFromTheHostAndIsGreyUntilCollected()
    {
        using var game = StageSteps.Start();
        // Nothing is drawn on it; the width of 4 is what tells this picture from others below.
        using var bitmap = new SKBitmap(4, 2);
        // The file goes where the host serves item pictures from, and its name carries the code
        // 9999 of the rule displayed below.
        string folder = Directory.CreateDirectory(Path.Combine(game.World.HostFolder, "item", "image")).FullName;
        File.WriteAllBytes(Path.Combine(folder, "item_9999.png"), bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray());
        var cell = new LtItemBookItem();
        Service.scene.defaultUI.Add(cell);

        cell.Display(new() { Code = 9999, Grade = QeItemGrade.IgRare });

        // The picture arrives from the host some time after Display, so it is awaited.
        game.Until(() => game.FindAll<HostedItemPicture>().Any(picture => picture is { Sprite.Size.X: 4, Gray: true }));
    }

    [Theory]
    [InlineData(2, "Whisperwood")]
    [InlineData(8, "Whisperwood by Night")]
    public void OfTwoEqualPlacesAMaterialNamesOneThatDropsIt(int code, string place)
    {
        using var game = StageSteps.Start();
        Service.lobbyScene.ShowMaterialBook(Service.rule.material[code]);
        game.FindKey("lobby.book.stage", place);
    }

    /// <summary>
    /// Receives the reward of the first new entry, then checks that the wealth grew by it, the
    /// badge fell by one and the entry is no longer new. An entry that is not yet collected must
    /// open without a button for a reward.
    /// </summary>
    private static void Collect<TRule>(int tab, Func<TRule, int> rewardOf) where TRule : class
    {
        using var game = StageSteps.Start();
        game.OpenBook(tab);
        var (wealth, waiting) = (Wealth(game), BadgeOf(game, tab));
        var rule = Cells().First(cell => cell.isNew).rule!;

        // Rules are compared by reference, which finds the same entry again even if its cell has
        // been replaced.
        game.Click(Cells().Single(cell => cell.rule == rule));
        game.Tap("book.receive");
        Assert.False(game.Sees("book.receive"));
        game.Tap("common.close");

        Assert.Equal(wealth + rewardOf(rule), Wealth(game));
        Assert.Equal(waiting - 1, BadgeOf(game, tab));
        Assert.False(Cells().Single(cell => cell.rule == rule).isNew);

        game.Click(Cells().First(cell => cell is { rule: not null, isInBook: false }));
        game.Find("common.close");
        Assert.False(game.Sees("book.receive"));

        // Evaluated anew at each call, and limited to cells that a click can reach.
        IEnumerable<BookCell<TRule>> Cells() => game.FindAll<BookCell<TRule>>().Where(cell => HeadlessHost.IsReachable(cell.Node));
    }

    // Magic water and rubies together, once the server agrees about the water.
    private static int Wealth(GameHost game)
    {
        // The water is checked against the server at each reading, so a reward that only the
        // client booked fails here.
        Assert.Equal(game.ServerState().Player.Mw, Service.knight.me.player.mw);
        return Service.knight.me.player.mw + Service.account.me.ruby;
    }

    /// <summary>
    /// The number is the single label beside the tab's node; a text that is not a number throws.
    /// </summary>
    private static int BadgeOf(GameHost game, int tab) =>
        int.Parse(game.Find($"Book tab {tab}").Parent!.GetInChildren<Label>().Single().Text, null);
}
