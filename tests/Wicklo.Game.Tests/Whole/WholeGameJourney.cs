/*
 * Plays one newcomer through the client until stage 20 is entered, then checks what the server
 * holds. The test method runs the tutorial and a closely watched first sitting, then alternates
 * visits with hours away. Reading the archer's story and minting the weapon are tried after each
 * of these visits until they succeed. The Visitor holds the running game and replaces it whenever
 * it leaves, so the helpers take the game from the player on every call and keep no reference
 * between visits.
 */
using Wicklo.Game.Tests.Items;
using Wicklo.Game.Tests.Knights;
using Wicklo.Game.Tests.Shop;
using Wicklo.Game.Tests.StagePage;
using Xunit.Abstractions;
using static Io.Wicklo.Proto.QeKnightType;

namespace Wicklo.Game.Tests.Whole;

/// <summary>
/// One player from an empty data folder to the second stage mode, by clicks and keys, with restarts and days away between.
/// Everything the player has comes from the game's own rules: the idle battle, loot, runs, rewards, the daily shop and levels.
/// </summary>
public sealed class WholeGameJourney(ITestOutputHelper output)
{
    /// <summary>
    /// The waits are used in rotation and add up to 24 hours, so one round of four visits spans
    /// about a day.
    /// </summary>
    private static readonly int[] HoursBetweenVisits = [4, 6, 4, 10];

    private static PlayerData Me => Service.knight.me;

    [Fact]
    public void A_newcomer_plays_through_every_part_of_the_game()
    {
        // The player's clock starts here, so the time spent in the tutorial counts towards Played.
        var player = new Visitor(new GameHost());
        try
        {
            Tutorial(player.Game);
            FirstSitting(player);
            var (minted, readStory) = (false, false);
            for (int visit = 0; ; visit++)
            {
                // The loop ends well only by entering stage 20. A player who never gets there
                // fails here once 30 days of game time have passed, instead of looping without
                // end.
                Assert.True(player.Played < TimeSpan.FromDays(30), $"Stage 20 is out of reach after {player.Played}.");
                var away = TimeSpan.FromHours(HoursBetweenVisits[visit % HoursBetweenVisits.Length]);
                player.Visit(away);
                // Once the flag is true the call is short-circuited, so the story is read a single
                // time. Until then a false result means another try after the next visit.
                readStory = readStory || ReadTheArchersStory(player);
                minted = minted || Mint(player);
                // Checked before leaving, so the server state below comes from the very game in
                // which the stage was entered.
                if (Me.player.chapter == 20)
                    break;
                player.Leave(away);
            }

            var server = player.Game.ServerState();
            Assert.Equal(3, server.Knights.Count);
            Assert.True(server.Pets.Count > 1);
            Assert.NotNull(server.Village);
            Assert.True(minted && readStory);
            Assert.Contains("free water", player.Firsts.Keys);
            Assert.True(Me.player.IsChapterClear((int)QeStageModeType.SmtDay));
            Assert.Equal(20, server.Player.Chapter);
        }
        finally
        {
            // Runs after a failed assertion too, so the log shows how far the player came. Firsts
            // keeps insertion order, which lists the events as they happened.
            foreach (var (what, when) in player.Firsts)
                output.WriteLine($"{when,12}  {what}");
            output.WriteLine($"{player.Visits} visits, {player.Played.TotalDays:F1} days");
            player.Game.Dispose();
        }
    }

    // The first loot, the gift of materials, a sword in the knight's hand, and the pet that follows.
    private static void Tutorial(GameHost game)
    {
        game.EnterLobby();
        game.CloseStories();
        game.Until(() => game.FindAll<LtBooty>().Any(booty => booty.code > 0), seconds: 120);
        game.Click(game.FindAll<LtBooty>().Single(booty => booty.code > 0));
        game.Click("knights.btn.materials");
        game.ClickKey("tutorial.mat.btn.receive");
        game.FindKey("tutorial.mat.received");
        game.Click("Inventory tab 1");
        game.Settle();
        game.TapItem(ItemSteps.Sword, placeholder: true);
        game.ClickKey("lobby.craft.produce");
        game.Find(Crafting.DoneText(ItemSteps.Sword));
        game.Click("close");
        game.Click("Inventory tab 2");
        game.Settle();
        game.Click("Slot ItWeapon");
        game.Settle();
        game.TapItem(ItemSteps.Sword);
        game.TapKey("lobby.equip.equip");
        game.Click("close");
        game.Until(() => !Service.scene.HasPopup());
        // There must be one item in all, and the knight must hold it.
        Assert.Equal(KtKnight, Assert.Single(Me.items.Values).knight);

        game.OpenPets();
        game.ClickKey("tutorial.pet.btn.receive");
        game.AwaitResult<LtPetGachaResultPopup>();
        game.Tap("common.ok");
        Assert.Single(Me.pets);
    }

    // Watching closely at first, then with half an eye.
    private static void FirstSitting(Visitor player)
    {
        // Each pair is a limit on Played and the seconds between visits: every 10 seconds up to
        // one minute, every 60 up to half an hour, every 300 up to two hours. The limits count
        // from the player's creation, not from the end of the previous row.
        foreach (var (until, every) in new[] { (TimeSpan.FromMinutes(1), 10), (TimeSpan.FromMinutes(30), 60), (TimeSpan.FromHours(2), 300) })
        {
            while (player.Played < until)
            {
                player.Visit(TimeSpan.FromSeconds(every));
                player.Watch(TimeSpan.FromSeconds(every));
            }
        }
    }

    private static bool ReadTheArchersStory(Visitor player)
    {
        if (!Me.knights.ContainsKey(KtArcher))
            return false;
        var game = player.Game;
        game.OnStagePage("book.story");
        game.Click(game.FindAll<LtStoryBookItem>().First(row => row.rule!.key == "KtArcher").Node.GetInChildren<ThemedButton>().Single());
        game.Find<LtStoryPopup>();
        game.Tap("story.skip");
        game.PressKey(Key.Escape);
        game.Settle();
        game.OpenTab(LobbyPage.Knights);
        player.Note("the archer's story");
        return true;
    }

    // The ticket that the level of minting brought, spent on the knight's weapon.
    private static bool Mint(Visitor player)
    {
        // A ticket and a weapon in the knight's hand are both required before anything is clicked;
        // otherwise the attempt is left to a later visit.
        if (Service.account.me.blackBean == 0 || Me.GetKnightWeapon(KtKnight) is not { } weapon)
            return false;
        // The ticket count is taken before minting, because the server's count is compared with it
        // afterwards.
        var (game, tickets) = (player.Game, Service.account.me.blackBean);
        game.LinkEmail();
        game.CloseStories();
        game.BindWallet();
        game.OpenWeaponSlot();
        game.TapItem(weapon.code);
        game.TapKey("lobby.equip.detach");
        game.ClickKey("item.detail.mint");
        game.ClickKey("nft.cook.button");
        game.FindKey("nft.cook.done");
        game.Skip(TimeSpan.FromSeconds(6));
        game.UntilPushed(() => game.SeesKey("common.noti.mint.title"));
        game.DismissBanners();
        Assert.Equal(tickets - 1, game.ServerState().Account.BlackBean);
        // Passes when the weapon has left the server's items or is still listed as minting. Only
        // an ordinary item under the same id fails.
        Assert.DoesNotContain(game.ServerState().Items, item => item.Id == weapon.id && !item.IsMinting);
        game.PressKey(Key.Escape);
        game.Settle();
        player.Note("mint");
        return true;
    }
}
