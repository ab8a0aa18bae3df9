/*
 * Pictures the knights and their pets: details, hiring, levelling, adoption, synthesis and the
 * gacha. Most rows run on Veteran, an account with three knights of different levels and a known
 * set of pets, and the helpers pick pets by the codes granted there. Beginner replaces it for what
 * a long-played account no longer shows, so its rows run for new accounts only. Helpers leave the
 * game at the screen to be pictured, and the table then saves and checks it.
 */
using Wicklo.Game.Tests.Knights;
using Wicklo.Server.Players;

namespace Wicklo.Game.Tests.Screens;

public sealed class KnightScreens
{
    /// <summary>
    /// Granted first in Veteran, which raises its Exp and gives it to the knight; the level-up row
    /// relies on that.
    /// </summary>
    private const int ReadyPet = 26;
    /// <summary>
    /// Keeps the Exp it was granted with, unlike ReadyPet.
    /// </summary>
    private const int GrowingPet = 5;

    private static readonly ScreenTable Table = new("knights", Veteran)
    {
        { "home", Beginner, _ => { }, Accounts.NewOnly },
        { "detail", game => game.OpenHeroes() },
        { "luck", game => Steps(game, "knights.btn.knights", "Stat StLuck") },
        { "level-up", ShowLevelUp },
        { "for-hire", Beginner, game => game.OpenHeroes(), Accounts.NewOnly },
        { "locked", Beginner, ShowLocked, Accounts.NewOnly },
        { "hired", ShowHired },
        { "edit-box", _ => OnTop(new LtKnightEditBox()).Display() },
        { "level-up-panel", _ => Service.scene.Run(OnTop(new LtLevelUpPanel()).Display(Service.knight.me.knights[QeKnightType.KtMage], 3, 5)) },
        { "adoption", ShowAdoption },
        { "pets", game => game.OpenPets() },
        { "pet", game => game.OpenPet(ReadyPet) },
        { "pet-ranges", ShowRanges },
        { "pet-level-up", ShowPetLevelUp },
        { "pet-stat-box", _ => ShowStatBox() },
        { "synthesis", ShowSynthesis },
        { "gacha-low", game => game.OpenGacha(QePetGachaType.PgtLowClass) },
        { "gacha-high", game => game.OpenGacha(QePetGachaType.PgtHighClass) },
        { "gacha-hatching", game => Draw(game, 5).Advance(0.9f) },
        { "gacha-one", game => Draw(game, 1).AwaitResult<LtPetGachaResultPopup>() },
        { "gacha-five", game => Draw(game, 5).AwaitResult<LtPetGachaResultPopup>() },
    };

    public static TheoryData<string> Names => Table.Names;

    [Theory]
    [MemberData(nameof(Names))]
    public void Opens(string name) => Table.Check(name);

    /// <summary>
    /// Exactly the level at which the archer unlocks. The same account serves the row for hiring
    /// and the locked page of the mage.
    /// </summary>
    private static void Beginner(Turn turn) => turn.SetLevel(turn.Rules.Knight[QeKnightType.KtArcher].Unlock);

    private static void Veteran(Turn turn)
    {
        turn.SetLevel(20);
        turn.EarnMw(500_000);
        turn.EarnRuby(1000);
        turn.SetKnight(QeKnightType.KtKnight, 28);
        turn.SetKnight(QeKnightType.KtArcher, 12);
        turn.SetKnight(QeKnightType.KtMage, 5);
        KnightSteps.ReadyKnight(turn);
        turn.Dress(QeKnightType.KtKnight, turn.GrantItems(107, 707).Things);
        turn.GrantItems(903);
        // The order matters for the first entry only, as pets[0] below has to be ReadyPet. The
        // adoption row needs 18 to be in the list.
        var pets = turn.GrantPets(ReadyPet, GrowingPet, 1, 4, 8, 11, 12, 14, 18, 19, 21, 22, 23).Things;
        // A product and not a sum: a pet granted with an Exp of 1 would end at the Count of level
        // 2, and one granted with 0 would stay at 0.
        pets[0].Exp *= turn.Rules.PetLv[2].Count;
        turn.Dress(QeKnightType.KtKnight, pets[0]);
    }

    /// <summary>
    /// Each tap looks for its target on the screen that the tap before it left, so the order is
    /// that of a player's path.
    /// </summary>
    private static void Steps(GameHost game, params string[] taps) => Array.ForEach(taps, game.Tap);

    private static void ShowLevelUp(GameHost game) => Steps(game, "knights.btn.knights", "knight.detail.level.up");

    private static void ShowLocked(GameHost game)
    {
        game.OpenHeroes();
        // Goes to the mage's page directly by its tab number instead of tapping the tab.
        game.Find<LtInventoryBox>().Display((int)LtBattlePopupTab.Mage);
    }

    /// <summary>
    /// Only the box is displayed; nobody is hired, and in Veteran's account the archer already
    /// stands at level 12.
    /// </summary>
    private static void ShowHired(GameHost game) => game.Await(() => Service.lobbyScene.knightHireBox.Display(QeKnightType.KtArcher));

    private static void ShowAdoption(GameHost game)
    {
        Steps(game, "knights.btn.knights", "Slot pet");
        game.TapPet<LtCandidatePet>(18);
    }

    private static void ShowRanges(GameHost game)
    {
        game.OpenPet(GrowingPet);
        game.ClickKey("pet.detail.tab.ranges");
        game.Settle();
    }

    private static void ShowStatBox()
    {
        var box = new LtsPetStat();
        // The box is built by hand on a sheet of 400 by 280, without a pet's detail behind it.
        OnTop(Kit.Shade()).Add(Kit.Sheet().Size(400, 280).Add(box));
        box.itemName.Text = Wording.PetName(ReadyPet);
        // The three lines cover three forms: a plain value, a value going up from 300 to 345, and
        // a text made by GetStatText. A NewItem that returns null skips its line.
        box.NewItem()?.Display(QeStatType.StAttack, 120);
        box.NewItem()?.DisplayWithUp(QeStatType.StHp, 300, 345);
        box.NewItem()?.Display(LtsPetStat.GetStatText(nameof(QeStatType.StLuck), 20, 12));
    }

    private static void ShowPetLevelUp(GameHost game)
    {
        game.OpenPet(ReadyPet);
        game.Tap("pet.detail.level.up");
    }

    private static void ShowSynthesis(GameHost game)
    {
        game.OpenPet(GrowingPet);
        game.Tap("pet.detail.synthesis");
        // Picks the first two candidates, each left to settle before the next click. With fewer
        // cells the loop just ends sooner.
        foreach (var cell in game.PetCells<LtCandidatePet>().Take(2))
        {
            game.Click(cell);
            game.Settle();
        }
    }

    /// <summary>
    /// The count becomes part of the button's name, so only counts with a button, such as 1 and 5,
    /// work. Returns the game so that a row can go on in the same expression, either a short way
    /// into the hatching or on to the result.
    /// </summary>
    private static GameHost Draw(GameHost game, int count)
    {
        game.OpenGacha(QePetGachaType.PgtHighClass);
        game.Click($"Draw {count}");
        return game;
    }
}
