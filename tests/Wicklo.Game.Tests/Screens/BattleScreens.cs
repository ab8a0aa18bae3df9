/*
 * Pictures the battle in its various states, one row of the table for each state. xUnit takes the
 * row names from Names and hands each to Opens, which has ScreenTable prepare an account, open the
 * lobby, run the row's steps, save the picture and check its texts. Rows without a preparation of
 * their own play a full party on stage 13. Rows that show a running fight go through Fight, which
 * picks the moment of the picture.
 */
using Wicklo.Server.Players;

namespace Wicklo.Game.Tests;

public sealed class BattleScreens
{
    /// <summary>
    /// Compared in Fight with a remainder of IdleBattle.EnemiesPerWave, so it must stay below that
    /// number or the wait could not end.
    /// </summary>
    private const int FallenInPicture = 3;
    /// <summary>
    /// Shared out by whole division: four knights would get 30,862 each, 123,448 together.
    /// </summary>
    private const int LongRunKills = 123_450;

    /// <summary>
    /// A property and not a field, so that the rules are read when a row runs and not when the
    /// class is set up.
    /// </summary>
    private static int LongestLand => Service.rule.stage.Values.MaxBy(stage => stage.MaxWave)!.Id;

    private static readonly ScreenTable Table = new("battle", Parties.Full(stage: 13))
    {
        { "first-fight", _ => { }, game => game.Until(game.Sees<DamageLabel>) },
        { "party", game => Fight(game, TimeSpan.FromMinutes(7)) },
        { "boost-popup", game => game.ClickKey("boost.title") },
        { "boosted", Boost },
        { "boost-charging", OpenChargingBoost },
        { "won", Parties.Full(stage: 10), BattleTest.RunOut },
        { "lost", Parties.Full(stage: 25), BattleTest.RunOut },
        { "level-up", ShowLevelUp },
        { "boss", game => game.ClickKey("knights.btn.boss") },
        { "long-run", LongRun, _ => { } },
    };

    public static TheoryData<string> Names => Table.Names;

    [Theory]
    [MemberData(nameof(Names))]
    public void Opens(string name) => Table.Check(name);

    // While a run goes on, the picture is taken a few kills into a new wave, with the count of that wave and its skulls.
    private static void Fight(GameHost game, TimeSpan time)
    {
        game.Skip(time);
        game.Advance(4);
        // In any other mode there is no wave count to wait for, and the picture is taken as the
        // battle stands.
        if (game.Find<LtWaveBox>().mode != WaveBoxMode.Simple)
            return;

        var core = Service.knight.core;
        // Copied before the wait, because core.floor itself moves on while the game runs.
        int floor = core.floor;
        game.Until(() => core.floor > floor, seconds: 120);
        game.Until(() => ScreenTable.BannersAtRest(game) && core.totalKillCount % IdleBattle.EnemiesPerWave >= FallenInPicture);
    }

    private static void Boost(GameHost game)
    {
        game.ClickKey("boost.title");
        game.ClickKey("boost.popup.free");
        Fight(game, TimeSpan.FromMinutes(2));
    }

    private static void OpenChargingBoost(GameHost game)
    {
        Boost(game);
        game.Skip(TimeSpan.FromHours(1));
        game.Click(game.Find<LtBoostButton>());
    }

    // Thousands of waves into a land of tens of thousands: the longest count the banner shows.
    private static void LongRun(Turn turn)
    {
        Parties.Full(stage: LongestLand)(turn);
        foreach (var knight in turn.State.Knights)
            knight.BattleRes.KillCount = LongRunKills / turn.State.Knights.Count;
    }

    private static void ShowLevelUp(GameHost game)
    {
        var popup = Service.scene.defaultUI.GetInChildren<LtLvUpEffectPopup>(includeInactive: true).Single();
        // The scene runs the popup's show without waiting for it, so the game must be advanced by
        // hand to bring it into view.
        Service.scene.Run(popup.Display(level: 28, mw: 12500, otk: 0, pets: null));
        game.Advance(4);
    }
}
