/*
 * Checks that the battle the game computes by itself from the clock matches what the server
 * grants. Tests move time with PassTime, let Core work out kills, loot and state, then send
 * requests through Act, which also fixes the events fired and their order. Those that change the
 * player mostly end in AssertAgreesWithServer, which compares the merged state with a fresh load.
 */
using Wicklo.Server.Players;
using static Io.Wicklo.Proto.QeKnightType;

namespace Wicklo.Game.Tests;

public sealed class BattleActionTests : ModelTest
{
    /// <summary>
    /// The stage a new player fights on, without entering any chapter first.
    /// </summary>
    private const int FirstStage = 10;

    [Fact]
    public void The_material_shown_in_the_slot_is_the_one_the_server_grants()
    {
        PassTime(60);
        // Passing time changes nothing by itself; RefreshStats turns it into kills and a material
        // in the slot. That material is read before the request, because looting sets both back to
        // zero.
        Core.RefreshStats();
        int shown = Core.loot[KtKnight];

        var res = Act(() => Core.ReqLoot(KtKnight, Core.killCounts[KtKnight]), "MaterialBook Loot Knight Player Material");

        Assert.Equal(shown, res.materials[0].code);
        Assert.True(Core.IsNew(res.materials[0]));
        Assert.Equal((0, 0), (Core.killCounts[KtKnight], Core.loot[KtKnight]));
        AssertAgreesWithServer();
    }

    [Fact]
    public void A_run_ends_when_foretold_and_pays_for_the_kills_that_were_shown()
    {
        // The lone new knight falls long before the end of a stage where a run lasts a day. It shows as fallen with less than one
        // hit point left, which under these soft blows comes a little before its last second of fighting.
        Host.Edit(turn => turn.SetLevel(6));
        Host.LoadPlayer();
        Host.Await(() => Core.ReqEnterChapter(12));
        var knight = Me.knights[KtKnight];
        var hitPoint = 60 / IdleBattle.DamagePerMinute(Service.rule.stage[12].EnemyAttack, knight.defense, Service.rule.variable.DefenseBase);
        // The remaining seconds count from now, so they are taken before the clock moves.
        Core.CalculateEnd(out var end, out int remain);
        // The two steps add up to exactly the foretold time. With 1000 seconds left and 2.4
        // seconds per hit point, the clock moves 996 seconds without an event and then 4 more,
        // which bring the defeat.
        PassTime(remain - (int)Math.Ceiling(hitPoint) - 1);
        Assert.Equal("", EventsDuring(Core.RefreshStats));
        PassTime(Math.Ceiling(hitPoint) + 1);
        Assert.Equal("State", EventsDuring(Core.RefreshStats));
        Assert.Equal((BattleState.Lose, BattleState.Lose), (end, Core.state));
        // Kept now, because the start resets the count to 0 while its reply reports the run just
        // ended.
        int kills = Core.totalKillCount;

        Assert.Equal(kills, Act(Core.ReqStart, "Start State Player").totalKillCount);
        Assert.Equal((BattleState.Play, 0), (Core.state, Core.totalKillCount));
        AssertAgreesWithServer();
    }

    [Fact]
    public void A_strong_party_wins_while_the_game_is_closed_and_takes_its_mission_rewards()
    {
        Host.Edit(turn => Array.ForEach([KtKnight, KtArcher, KtMage], type => turn.SetKnight(type, level: 30)));
        // Thirty days pass before the load, so the win is worked out while loading and not by a
        // running battle.
        PassTime(30 * 86400);
        Host.LoadPlayer();
        Assert.Equal((BattleState.Win, Service.rule.stage[FirstStage].MaxWave), (Core.state, Core.floor));
        Assert.All(Core.enemyHp.Values, hp => Assert.Equal(0, hp));

        Host.Await(Core.ReqStart);
        var rewards = Service.rule.stageReward[FirstStage];
        Assert.Equal(rewards.Count, Me.missionHistory.GetNewCount());

        // Rewards are claimed by wave, so the wave is looked up in the rules by the kind of
        // reward. Two are claimed, hence the count of new ones falls by two.
        int WaveOf(QeRewardType type) => rewards.First(reward => reward.RewardType == type).Wave;
        Act(() => Core.ReqMissionBookReward(WaveOf(QeRewardType.RtMw), FirstStage), "MissionBook Player MissionBook");
        Act(() => Core.ReqMissionBookReward(WaveOf(QeRewardType.RtBean), FirstStage), "MissionBook MissionBook");
        Assert.Equal(rewards.Count - 2, Me.missionHistory.GetNewCount());
        AssertAgreesWithServer();
    }

    [Fact]
    public void The_routine_announces_each_enemy_then_the_kills_then_the_floor()
    {
        string fired = EventsDuring(() =>
        {
            Core.Play();
            Host.Until(() => Core.floor == 2, seconds: 120);
        });
        // The expected text is "Enemy1 Kills Enemy2 Kills ... Enemy10 Kills Floor": ten enemies to
        // a floor, with the floor event after the last kill.
        Assert.Equal(string.Concat(Enumerable.Range(1, 10).Select(no => $"Enemy{no} Kills ")) + "Floor", fired);
    }

    [Fact]
    public void A_clock_behind_the_server_shows_the_battle_as_the_server_left_it()
    {
        // The game's time is set an hour back, before the server's last update. The elapsed time
        // is then negative and must not yield kills below zero or altered hit points.
        Service.time.serverTimeOffset = -3600;
        Core.RefreshStats();
        Assert.Equal((0, Me.knights[KtKnight].hp), (Core.totalKillCount, Core.actorHp[KtKnight]));
    }

    [Fact]
    public void The_party_grows_moves_on_and_is_boosted()
    {
        // The level, the cleared stage, the currencies and the kills are given up front so that
        // each request below can be met.
        Host.Edit(turn =>
        {
            turn.SetLevel(10);
            turn.ClearStage(FirstStage);
            turn.EarnMw(10_000);
            turn.EarnRuby(1000);
            turn.Knight(KtKnight).KillCount = 1000;
        });
        var knight = Me.knights[KtKnight];
        int room = Service.knight.GetItemInventorySize(Me);

        Act(() => Core.ReqHire(KtArcher), "Knight Player");
        Act(() => Core.ReqLevelUp(KtKnight), "Knight Player");
        Act(() => Core.ReqEnterChapter(FirstStage + 1), "Enter Player");
        Act(() => Core.ReqBoostOn(Core.GetRequiredRubyForBoost()), "Boost Boost Player");
        Act(Core.ReqIvnUpItem, "Player");
        Act(Core.ReqIvnUpMaterial, "Player");

        Assert.Equal((2, FirstStage + 1, BoostState.Boost), (knight.level, Me.player.chapter, Core.boost));
        Assert.Equal(room + Service.rule.variable.BonusSizeForIvnUp, Service.knight.GetItemInventorySize(Me));
        AssertAgreesWithServer();
    }

    [Fact]
    public void Refreshes_fire_for_the_own_player_only()
    {
        Act(() => Core.RefreshPlayer(0), "Player");
        Act(() => Core.RefreshKnights(0), "Knight");
        Act(() => Core.RefreshMaterial(0), "Material");
        Act(() => Core.RefreshItem(0), "Item ItemBook");
        Act(() => Core.RefreshPet(0), "Pet");
        Act(() => Core.RefreshPetBook(0), "Pet");

        // Once a second account is created and loaded, the first player's uid belongs to somebody
        // else. A uid of 0, as used above, stands for the own player.
        long other = Me.player.uid;
        Host.Await(() => Service.account.ReqCreate(QeChainType.ChKlay));
        Host.LoadPlayer();
        string mine = Snapshot();

        Assert.True(Host.Await(() => Core.RefreshAll(other)));
        Act(() => Core.RefreshPlayer(other), "");
        Assert.Equal(other, Core.GetPlayerData(other).player.uid);
        // Handing over another player's record directly must be as silent as fetching it, and the
        // snapshot shows that nothing leaked into the own data.
        Assert.Equal("", EventsDuring(() => Core.UpdatePlayer(Core.GetPlayerData(other).player)));
        Assert.Equal(mine, Snapshot());
    }
}
