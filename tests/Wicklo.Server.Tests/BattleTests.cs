/*
 * Checks the idle battle by computing in the test what the game would show and comparing it with
 * what the server pays. The usual path is to shape the player with `EditAsync`, move the clock
 * with `Vale.Advance`, read the state, work out the kills with `Predict`, then post and compare
 * the reply. `Predict` depends on `SecondsOf`, which reads the clock at the moment it is called,
 * so a prediction has to be made after the clock moves and before a request settles the run. The
 * later tests cover boosts, clocks that go back, and what levels open.
 */
using Wicklo.Server.Players;
using static Io.Wicklo.Proto.QeKnightType;

namespace Wicklo.Server.Tests;

public sealed class BattleTests : ServerTest
{
    [Fact]
    public async Task Loot_is_the_material_the_game_showed_for_the_count_it_sent()
    {
        await EditAsync(turn => turn.SetKnight(KtKnight, 5));
        for (var round = 0; round < 8; round++)
        {
            // Starting anew each round clears the kills of the last one. The loot below also
            // changes the knight's seed, so the eight rounds roll from differing seeds.
            await Me.PostAsync("knight/start");
            Vale.Advance(40);
            var state = await StateAsync();
            var knight = state.Knights[0];
            // One kill fewer than the battle holds, so the assertions can tell the count that was
            // sent from the count the server reached.
            var sent = Predict(state).TotalKills - 1;
            var shown = Loot.Roll(sent, knight.Stats.Luck, Rules.Variable.LuckBase, Rules.Stage[10], new RandomValue(knight.Seed));

            var reply = await Me.PostAsync("knight/loot", new { Type = KtKnight, KillCount = sent });

            var after = As<Knight>(reply["knights"]![0]);
            Assert.Equal(shown, (int)reply["materials"]![0]!["code"]!);
            // `state` was read before the loot, so its book tells whether this material was still
            // unknown then. Only in that case may it be listed as new.
            Assert.Equal(!state.MaterialBook.Codes.Contains(shown), As<int[]>(reply["newMats"]).Contains(shown));
            // `CookCount` keeps the number the client sent, while `KillCount` is brought up to the
            // present. With 30 kills predicted, 29 is sent, and the knight ends with 29 and 30.
            Assert.Equal((sent, sent + 1, Vale.Now), (after.BattleRes.CookCount, (int)after.BattleRes.KillCount, after.BattleRes.CookTime));
            Assert.NotEqual(knight.Seed, after.Seed);
        }
    }

    [Fact]
    public async Task Loot_needs_kills_that_were_earned_and_one_free_place()
    {
        await AssertRefusedAsync("nothing to loot", "knight/loot", new { Type = KtKnight, KillCount = 1 });
        await EditAsync(turn => turn.SetKnight(KtKnight, 20));
        // Fills the bag to one place short of its limit, so one loot succeeds and the next finds
        // no room.
        var state = await EditAsync(turn => turn.GrantMaterials(Enumerable.Repeat(1, turn.MaterialRoom - 1)));
        Vale.Advance(3600);
        var kills = Predict(state).TotalKills;

        // The margin of 1000 puts the claim far beyond what the elapsed hour can have earned.
        await AssertRefusedAsync("that many", "knight/loot", new { Type = KtKnight, KillCount = kills + 1000 });
        await AssertRefusedAsync("nothing to loot", "knight/loot", new { Type = KtKnight, KillCount = -1 });
        // This loot takes the last free place. The next request is then refused for lack of room,
        // although another minute has been fought.
        Assert.Single((await Me.PostAsync("knight/loot", new { Type = KtKnight, KillCount = kills - 1 }))["materials"]!.AsArray());
        Vale.Advance(60);
        await AssertRefusedAsync("bag is full", "knight/loot", new { Type = KtKnight, KillCount = 1 });
    }

    [Fact]
    public async Task A_run_pays_what_the_game_predicted_and_the_next_starts_fresh()
    {
        var before = await StateAsync();
        Vale.Advance(7200);
        // Must be worked out before the post below, which settles the two hours and resets the
        // battle.
        var (run, stage) = (Predict(before), Rules.Stage[10]);

        var reply = await Me.PostAsync("knight/start");

        var (player, knight) = (As<Player>(reply["player"]), As<Knight>(reply["knights"]![0]));
        Assert.Equal((run.TotalKills, run.Floor, 10), ((int)reply["totalKillCount"]!, (int)reply["wave"]!, (int)reply["lastStage"]!));
        // No starting `Exp` is added, so this holds only because the player begins at zero. For
        // example, 50 kills at an `ExpScale` of 200 give 50 * 200 / 100 = 100.
        Assert.Equal((run.TotalKills * stage.ExpScale / 100, run.Floor), (player.Exp, player.BestFloor(10)));
        // Makes sure the run did raise the level. Otherwise the level-up share in the next sum
        // could be zero and prove nothing.
        Assert.True(player.Level > 1 && (int)reply["lvUpMw"]! > 0);
        Assert.Equal(before.Player.Mw + (run.TotalKills / stage.MwPerKill) + (int)reply["lvUpMw"]!, player.Mw);
        // The kills move to the knight's own `KillCount`, while the battle's count returns to 0
        // and its health rate to 1.
        Assert.Equal((run.TotalKills, 0, 1), (knight.KillCount, knight.BattleRes.KillCount, knight.BattleRes.HpRate));

        // No time has passed since the last start, so there is no run to pay. The `mw` in the
        // reply is what the run earned and not the balance, which is why it can be 0 here.
        var empty = await Me.PostAsync("knight/start");
        Assert.Equal((0, 0), ((int)empty["mw"]!, (int)empty["lvUpMw"]!));
        Assert.Null(empty["petRes"]);
    }

    [Fact]
    public async Task A_won_stage_stays_won_with_exactly_its_enemies_dead_however_fast_they_fall()
    {
        foreach (var level in new[] { 12, 19, 26, 33, 40 })
        {
            await EditAsync(turn =>
            {
                Array.ForEach([KtKnight, KtArcher, KtMage], type => turn.SetKnight(type, level));
                turn.StartRun(10);
            });
            // About eleven and a half days, long enough for even the weakest of these teams to
            // finish the stage.
            Vale.Advance(1_000_000);

            // An edit that changes nothing still brings the battle up to the present, so the
            // stored kill counts can be read from its result.
            var settled = await EditAsync(_ => { });

            // Kills are spread over three knights, so the sum is what must match. With a `MaxWave`
            // of 50 it has to be exactly 500, even if several knights strike at the last enemy
            // together.
            Assert.Equal(Rules.Stage[10].MaxWave * 10, settled.Knights.Sum(knight => (int)knight.BattleRes.KillCount));
            Assert.Equal(BattleState.Win, Predict(settled).State);
        }
    }

    [Fact]
    public async Task A_new_boost_keeps_the_seconds_the_old_one_earned_and_costs_the_price_shown()
    {
        await AssertRefusedAsync("unlocked", "player/boost/on/0");
        var start = await EditAsync(turn =>
        {
            turn.SetLevel(5);
            turn.Account.RubyF = 10_000;
        });
        await Me.PostAsync("player/boost/on/0");
        await AssertRefusedAsync("already running", "player/boost/on/30");
        Vale.Advance(7200);
        var before = (await StateAsync()).Player;
        // Quotes the price for two seconds from now, as a game whose clock runs slightly ahead
        // would. The server has to accept that quote and charge exactly it.
        var price = WindowOf(before).PriceAt(Vale.Now + 2, Rules.Variable.Boost24Price);
        await AssertRefusedAsync("price", $"player/boost/on/{price - 2}");

        var reply = await Me.PostAsync($"player/boost/on/{price}");

        var after = As<Player>(reply["player"]);
        Assert.True(SecondsOf(before) > 7200);
        // The new window opens now and no longer covers the past two hours. The seconds already
        // earned must therefore be carried over in the player's times, since the knights stay
        // unchanged.
        Assert.Equal((SecondsOf(before), Vale.Now), (SecondsOf(after), after.BoostFrom));
        // The first boost was bought at 0, so the second price is the only difference from the
        // starting rubies.
        Assert.Equal(start.Account.RubyF - price, (int)reply["account"]!["rubyF"]!);
        Assert.Equal(Json.Write(start.Knights), Json.Write((await StateAsync()).Knights));
    }

    // Bought an hour behind the last second already fought, a boost would otherwise be over before the battle reaches it.
    [Fact]
    public async Task A_boost_bought_while_the_clock_lags_runs_its_whole_time_from_the_last_second_fought()
    {
        var settled = (await EditAsync(turn =>
        {
            turn.SetLevel(5);
            turn.Account.RubyF = 10_000;
        })).Player.LastUpdate;
        Vale.Clock.AdjustTime(Vale.Clock.GetUtcNow().AddHours(-1));

        var boosted = As<Player>((await Me.PostAsync("player/boost/on/10000"))["player"]);

        var (length, speed) = (Rules.Variable.BoostMin * 60L, Rules.Variable.BoostSpeed);
        Assert.Equal(settled, boosted.LastUpdate);
        // Asks for the whole span counted from `settled`, not from the lagging clock. A boost of
        // 60 minutes at speed 2 would have to give 3600 * 2 = 7200 battle seconds.
        Assert.Equal(length * speed, WindowOf(boosted).BattleSeconds(settled, settled + length, speed));
    }

    // A clock put back and forward again, by hand or by a restart under a wrong time, must not pay the same hours twice.
    [Fact]
    public async Task A_day_fought_is_paid_once_however_often_the_clock_goes_back_over_it()
    {
        var start = await EditAsync(turn =>
        {
            turn.SetLevel(5);
            turn.Account.RubyF = 10_000;
        });
        var begun = Vale.Clock.GetUtcNow();
        // Offsets are counted from `begun` and not from the current time, so each jump lands on
        // the same moment however the clock moved before.
        void At(TimeSpan offset) => Vale.Clock.AdjustTime(begun + offset);
        async Task<int> KillsPaidAsync() => (int)(await Me.PostAsync("knight/start"))["totalKillCount"]!;
        var (day, hour) = (TimeSpan.FromDays(1), TimeSpan.FromHours(1));

        // Settles what came before, so that the next payment covers exactly one day.
        await KillsPaidAsync();
        At(day);
        var fought = await KillsPaidAsync();
        var exp = (await StateAsync()).Player.Exp;
        List<int> again = [];
        // Goes back to the start of the day, to its last hour and to its first minute. The first
        // two also try a boost, so `again` collects 3 + 3 + 2 = 8 payments.
        foreach (var (back, boost) in new[] { (TimeSpan.Zero, true), (day - hour, true), (TimeSpan.FromMinutes(1), false) })
        {
            At(back);
            again.Add(await KillsPaidAsync());
            if (boost)
            {
                // A boost bought behind the day runs from its end, and is still to run when the clock goes back again.
                await Me.TryPostAsync("player/boost/on/10000");
                again.Add(await KillsPaidAsync());
            }

            // The restart makes the server read the player from storage again, so the mark of what
            // was already paid has to be saved and not just held in memory.
            await Vale.RestartAsync();
            At(day);
            again.Add(await KillsPaidAsync());
        }

        Assert.Equal(start.Player.Exp + (fought * Rules.Stage[10].ExpScale / 100), exp);
        Assert.Equal(Enumerable.Repeat(0, again.Count), again);
        Assert.Equal(exp, (await StateAsync()).Player.Exp);
        // An hour beyond the paid day is new time, so payment must resume. Without this check a
        // battle that had stopped for good would pass.
        At(day + hour);
        Assert.True(await KillsPaidAsync() > 0);
    }

    // The game fights on from the knights it holds and the player's lastUpdate, so a reply can move that time only with knights.
    [Fact]
    public async Task Replies_without_knights_leave_the_battle_where_it_was()
    {
        await EditAsync(turn => (turn.Player.Mw, turn.Account.RubyF) = (1_000_000, 1_000));
        Vale.Advance(600);
        var before = await StateAsync();

        foreach (var path in new[] { "pet/gacha/low/1", "player/ivn/up/item", "player/ivn/up/material", "shop/daily/mw" })
        {
            var player = As<Player>((await Me.PostAsync(path))["player"]);
            // If a purchase moved `LastUpdate` on without sending knights, the game would go on
            // from old knights at a new time and lose the 600 seconds in between.
            Assert.Equal((before.Player.LastUpdate, before.Player.LastRebirth), (player.LastUpdate, player.LastRebirth));
        }

        Assert.Equal(Json.Write(before.Knights), Json.Write((await StateAsync()).Knights));
    }

    [Fact]
    public async Task Stages_heroes_and_levels_open_only_when_earned_and_paid()
    {
        var archer = Rules.Knight[KtArcher];
        await AssertRefusedAsync("opens at level", "player/enter/chapter/11");
        await AssertRefusedAsync("joins from level", "knight/hire", new { Type = KtArcher });
        await AssertRefusedAsync("not ready", "knight/level/up", new { Type = KtKnight });
        await EditAsync(turn =>
        {
            turn.SetLevel(10);
            // One short of the price, so the hire passes the level check and fails on magic water
            // alone.
            turn.Player.Mw = archer.UnlockMw - 1;
            turn.Knight(KtKnight).KillCount = Rules.KnightLv[KtKnight][2].Exp;
        });
        await AssertRefusedAsync("magic water", "knight/hire", new { Type = KtArcher });
        // Adds the missing 1 and the price of level 2. If hiring costs 100 and the level 20, the
        // purse goes from 99 to 120 and ends at exactly 0, which also shows that entering the
        // chapter is free.
        await EditAsync(turn => turn.EarnMw(1 + Rules.KnightLv[KtKnight][2].Mw));

        await Me.PostAsync("knight/hire", new { Type = KtArcher });
        await Me.PostAsync("knight/level/up", new { Type = KtKnight });
        await Me.PostAsync("player/enter/chapter/11");

        await AssertRefusedAsync("already with you", "knight/hire", new { Type = KtArcher });
        var state = await StateAsync();
        Assert.Equal((0, 11, 2), (state.Player.Mw, state.Player.Chapter, state.Knights.Count));
        Assert.Equal(Rules.KnightLv[KtKnight][2].AttackP, state.Knights[0].Stats.Attack);
    }

    [Fact]
    public async Task Reaching_the_minting_level_brings_its_tickets_even_when_passed_in_one_run()
    {
        var minting = Rules.GetUnlockRule(QeContentType.CtNft)!.GetConditionDetail1AsInt();
        // Only `Exp` is set, to a value past the level after the minting one. The start below then
        // raises the player over the minting level in one step, without stopping on it.
        await EditAsync(turn => turn.Player.Exp = Rules.Exp[minting + 1].Exp + 1);

        var reply = await Me.PostAsync("knight/start");

        Assert.Equal(Rules.Variable.OtkGift, (int)reply["account"]!["blackBean"]!);
        Assert.NotEmpty(reply["petRes"]!["pets"]!.AsArray());
    }

    private static BoostWindow WindowOf(Player player) => new(player.BoostFrom, player.BoostTo);

    private long SecondsOf(Player player) => WindowOf(player).BattleSeconds(player.LastUpdate, Vale.Now, Rules.Variable.BoostSpeed);

    /// <summary>What the game shows now, from the last state it was sent.</summary>
    private BattleProgress Predict(PlayerState state) => new IdleBattle(Rules.Stage[state.Player.Chapter], Rules.Variable.DefenseBase)
        .Evaluate([.. state.Knights.Select(knight => knight.AsFighter())], SecondsOf(state.Player), new FightResult[state.Knights.Count]);
}
