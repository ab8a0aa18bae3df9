/*
 * Tests the rule tables against each other once they have been read and indexed. Run goes through
 * the checks by subject, and they share a few helpers: RequireRows for missing keys, RequireRising
 * and RequireLevels for order, RequireTiers for ranges and Check for a single row. A failed check
 * is recorded in files with the line it concerns and the work goes on; RuleSet.Load throws
 * afterwards with the whole list. Checks must therefore cope with rows whose partners are missing.
 */
using Google.Protobuf;

namespace Wicklo.Server.Rules;

/// <summary>Checks what the game takes for granted: that the rows it looks up exist, and that no formula divides by zero.</summary>
internal sealed partial class RuleChecks(RuleFiles files, TableReader reader, QmRules rows, RuleTables rules)
{
    private const int Percent = 100;
    private const int MagicWaterPacks = 3;
    private const int PlacesPerMode = 6;

    private static readonly QeKnightType[] Heroes = [QeKnightType.KtKnight, QeKnightType.KtArcher, QeKnightType.KtMage];

    public void Run()
    {
        CheckVariable();
        CheckLevels();
        CheckStages();
        CheckUnlocks();
        CheckShop();
        CheckMaterials();
        CheckItems();
        CheckPets();
        CheckVillage();
    }

    private void CheckVariable()
    {
        // Fields are named by number so that the loop can report each under its own name and line.
        int[] positive =
        [
            QmRuleVariable.LuckBaseFieldNumber,
            QmRuleVariable.DefenseBaseFieldNumber,
            QmRuleVariable.MaxKnightLevelFieldNumber,
            QmRuleVariable.MaterialIvnSizeFieldNumber,
            QmRuleVariable.ItemIvnSizeFieldNumber,
            QmRuleVariable.BoostSpeedFieldNumber,
        ];
        foreach (var field in positive.Select(number => QmRuleVariable.Descriptor.Fields[number]))
        {
            var line = reader.LineOf(rows.Variable, field);
            // The value arrives as an object, and this pattern matches only an int. A field of
            // another numeric type would be reported even when positive.
            files.Check(field.Accessor.GetValue(rows.Variable) is > 0, line, $"{field.Name} must be above 0");
        }
    }

    private void CheckLevels()
    {
        RequireRows(TableFiles.Knights, rules.Knight.Keys, Heroes);
        // Needs a row for each pair of hero and level, up to the highest level that the variables
        // allow.
        RequireRows(
            TableFiles.KnightLevels,
            rows.KnightLv.Select(row => (row.Type, row.Level)),
            Heroes.SelectMany(hero => UpTo(rules.Variable.MaxKnightLevel).Select(level => (hero, level))));
        foreach (var levels in rules.KnightLv.Values)
        {
            RequireRising(levels.Values, row => row.Exp, "exp");
        }

        RequireLevels(TableFiles.PlayerLevels, rows.Exp, row => row.Level, row => row.Exp, "exp");
        // The first row is left out, as no level-up leads to the level a player starts with.
        foreach (var level in rows.Exp.Skip(1))
        {
            Check(level, level.RewardMw > 0, "the game only announces a level-up that pays");
        }
    }

    private void CheckStages()
    {
        var modes = UpTo((int)QeStageModeType.SmtNight);
        // Each mode has its ids in a block: mode m needs the six from m * StagesPerMode to m *
        // StagesPerMode + 5.
        var ids = modes.SelectMany(mode => Enumerable.Range(mode * Codes.StagesPerMode, PlacesPerMode)).ToList();
        RequireRows(TableFiles.Stages, rules.Stage.Keys, ids);
        RequireRows(TableFiles.StageRewards, rules.StageReward.Keys, ids);
        foreach (var stage in rows.Stage)
        {
            var shares = stage.NatureDropRate + stage.IronDropRate + stage.BoneDropRate + stage.SkinDropRate + stage.MineralDropRate;
            // Shares of 30, 30, 20, 10 and 5 are reported as adding up to 95.
            Check(stage, shares == Percent, $"the shares of the kinds add up to {shares}");
            Check(stage, stage is { MaxWave: > 0, EnemyHp: > 0, MwPerKill: > 0 }, "maxWave, enemyHp and mwPerKill must be above 0");

            // Experience is worked out from the kills times expScale in whole numbers, by the server and the game alike.
            var mostKills = (long)stage.MaxWave * IdleBattle.EnemiesPerWave;
            // The kills are a long, so the product cannot wrap around before it is compared with
            // the int limit. A negative scale counts as 0.
            Check(stage, mostKills * Math.Max(0, stage.ExpScale) <= int.MaxValue, "the experience of a whole run is too large to count");
            RequireTiers(stage, 1, stage.MaxDropCode);
            var unlock = rules.GetUnlockRule(QeContentType.CtStage, stage.Id);
            // The level stands in two tables that must agree. The detail is compared as text, so a
            // stage from level 5 needs exactly "5"; a missing unlock row fails the pattern and is
            // reported too.
            Check(
                stage,
                unlock is { UnlockConditionType: QeContentUnlockConditionType.UctUserLevel }
                    && unlock.UnlockConditionDetail1 == $"{stage.LevelFrom}",
                $"{TableFiles.Unlocks} must open the stage at level {stage.LevelFrom}");
        }

        foreach (var rewards in rules.StageReward.Values)
        {
            RequireRising(rewards, row => row.Wave, "wave");
        }

        foreach (var reward in rows.StageReward)
        {
            var stage = rules.Stage.GetValueOrDefault(reward.Stage);
            // For an unknown stage the comparison with null is false, so the reward is reported
            // rather than causing an exception.
            Check(reward, reward.Wave <= stage?.MaxWave, $"stage {reward.Stage} has no wave {reward.Wave}");
        }
    }

    private void CheckUnlocks()
    {
        RequireRows(TableFiles.Unlocks, rows.ContentUnlock.Select(row => row.ContentType), [QeContentType.CtVillage, QeContentType.CtNft]);
        foreach (var unlock in rows.ContentUnlock)
        {
            var line = reader.LineOf(unlock);
            // Details are text, so ids are written out to be compared. Content other than stages
            // and village buildings must leave the detail empty.
            var knownDetail = unlock.ContentType switch
            {
                QeContentType.CtStage => rules.Stage.Keys.Any(id => $"{id}" == unlock.ContentTypeDetail),
                QeContentType.CtVillageBd => rules.BdRecipe.Keys.Any(code => $"{code}" == unlock.ContentTypeDetail),
                _ => unlock.ContentTypeDetail == "",
            };
            Check(unlock, knownDetail, $"there is no {unlock.ContentType} '{unlock.ContentTypeDetail}'");

            var condition = unlock.UnlockConditionType;
            if (condition is QeContentUnlockConditionType.UctUserLevel)
            {
                // A detail that is no number is reported by ParseNumber, which then returns 0;
                // that passes the comparison, so no second problem is added.
                Check(unlock, files.ParseNumber(line, unlock.UnlockConditionDetail1) <= rules.MaxPlayerLv, "no player reaches that level");
            }

            if (condition is QeContentUnlockConditionType.UctStageClear or QeContentUnlockConditionType.UctStageWave)
            {
                Check(unlock, rules.Stage.ContainsKey(files.ParseNumber(line, unlock.UnlockConditionDetail1)), "there is no such stage");
            }

            if (condition is QeContentUnlockConditionType.UctStageWave or QeContentUnlockConditionType.UctStageMode)
            {
                // Called only for its check: the second detail must be a number, whatever its
                // value.
                files.ParseNumber(line, unlock.UnlockConditionDetail2);
            }
        }
    }

    private void CheckShop()
    {
        RequireRows(TableFiles.MagicWater, rules.Mw.Keys, UpTo(MagicWaterPacks));
        RequireRows(TableFiles.Inventory, rules.Ivn.Keys, UpTo(rules.Ivn.Count));
        // Only level 1 is a must. Later rows may skip levels as long as they rise.
        RequireRows(TableFiles.DailyShop, rows.DailyShop.Select(row => row.Level), [1]);
        RequireRising(rows.DailyShop, row => row.Level, "level");
        foreach (var day in rows.DailyShop)
        {
            RequireTiers(day, day.MatCodeFrom1, day.MatCodeTo1);
            RequireTiers(day, day.MatCodeFrom2, day.MatCodeTo2);
            RequireTiers(day, day.MatCodeFrom3, day.MatCodeTo3);
        }
    }

    /// <summary>
    /// UpTo(3) gives 1, 2, 3 and UpTo(0) gives nothing. A negative argument throws.
    /// </summary>
    private static IEnumerable<int> UpTo(int last) => Enumerable.Range(1, last);

    private void Check(IMessage row, bool condition, string problem) => files.Check(condition, reader.LineOf(row), problem);

    /// <summary>
    /// Reports each missing key once, even if it is needed several times, and ignores rows beyond
    /// those needed. A missing row has no line of its own, so the top of the table is named.
    /// </summary>
    private void RequireRows<TKey>(string file, IEnumerable<TKey> present, IEnumerable<TKey> needed)
    {
        foreach (var key in needed.Except(present))
        {
            files.Report(RuleLine.TopOf(file), $"the table needs a row for {key}");
        }
    }

    /// <summary>
    /// Compares each row with its neighbour in the order given and reports the later one. For 10,
    /// 20, 20 that is the third row, since equal values fail; a table of one row or none passes.
    /// </summary>
    private void RequireRising<T>(IEnumerable<T> table, Func<T, int> valueOf, string column) where T : IMessage
    {
        foreach (var (before, row) in table.Zip(table.Skip(1)))
        {
            Check(row, valueOf(row) > valueOf(before), $"{column} must be above that of the row before");
        }
    }

    /// <summary>The levels run from 1 without a gap, and each has a higher threshold than the last.</summary>
    private void RequireLevels<T>(string file, IReadOnlyList<T> table, Func<T, int> levelOf, Func<T, int> thresholdOf, string column)
        where T : IMessage
    {
        // Levels 1, 2 and 4 are three rows, so 1 to 3 are needed and 3 is reported. A repeated
        // level also leaves a gap at the end, and an empty table still needs level 1.
        RequireRows(file, table.Select(levelOf), UpTo(Math.Max(table.Count, 1)));
        // Sorted by level first, so the rows may stand in the file in another order.
        RequireRising(table.OrderBy(levelOf), thresholdOf, column);
    }

    /// <summary>
    /// A range of a single tier is allowed, as lowest may equal highest.
    /// </summary>
    private void RequireTiers(IMessage row, int lowest, int highest) => Check(
        row, lowest >= 1 && lowest <= highest && highest <= DropTables.HighestTier, $"{lowest} to {highest} is no range of material tiers");
}
