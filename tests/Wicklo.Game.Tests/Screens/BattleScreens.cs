namespace Wicklo.Game.Tests;

public sealed class BattleScreens
{
    private const int FallenInPicture = 3;

    private static readonly ScreenTable Table = new("battle", Parties.Full(stage: 13))
    {
        { "first-fight", _ => { }, game => game.Until(game.Sees<DamageLabel>) },
        { "party", game => Fight(game, TimeSpan.FromMinutes(7)) },
        { "boost-popup", game => game.ClickKey("boost.title") },
        { "boosted", Boost },
        { "boost-charging", OpenChargingBoost },
        { "won", Parties.Full(stage: 10), RunOut },
        { "lost", Parties.Full(stage: 25), RunOut },
        { "level-up", ShowLevelUp },
        { "boss", game => game.ClickKey("knights.btn.boss") },
    };

    public static TheoryData<string> Names => Table.Names;

    [Theory]
    [MemberData(nameof(Names))]
    public void Opens(string name) => Table.Check(name);

    // While a run goes on, the picture is taken a few kills into a new wave: while the banner changes to it, it shows neither
    // count nor skulls.
    private static void Fight(GameHost game, TimeSpan time)
    {
        game.Skip(time);
        game.Advance(4);
        if (game.Find<LtWaveBox>().mode != WaveBoxMode.Simple)
            return;
        game.Until(() => !ScreenTable.BannersAtRest(game), seconds: 120);
        game.Until(() => ScreenTable.BannersAtRest(game) && Service.knight.core.totalKillCount % IdleBattle.EnemiesPerWave >= FallenInPicture);
    }

    private static void RunOut(GameHost game) => Fight(game, TimeSpan.FromHours(12));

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

    private static void ShowLevelUp(GameHost game)
    {
        var popup = Service.scene.defaultUI.GetInChildren<LtLvUpEffectPopup>(includeInactive: true).Single();
        Service.scene.Run(popup.Display(level: 28, mw: 12500, otk: 0, pets: null));
        game.Advance(4);
    }
}
