/*
 * Turns the table files into one QmRules message, using protobuf descriptors to match column names
 * to fields, so a new column needs a field but no code here. ReadAll builds the main tables
 * through Read, then AddColumns merges the extra item and pet files into the finished rows.
 * FindField resolves a column and Set converts each cell. Along the way origins records the lines
 * behind each row, which lets LineOf point later complaints at the right place. Bad input is
 * reported through RuleFiles and reading continues.
 */
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Wicklo.Server.Rules;

/// <summary>Fills the rule messages from tables whose first line names their fields, and remembers where each row came from.</summary>
internal sealed class TableReader(RuleFiles files)
{
    /// <summary>
    /// Protobuf messages compare and hash by content, which changes when AddColumns merges into a
    /// row and may be equal for two rows. Keying by reference keeps each row's entry findable and
    /// separate.
    /// </summary>
    private readonly Dictionary<IMessage, List<RuleLine>> origins = new(ReferenceEqualityComparer.Instance);

    public QmRules ReadAll()
    {
        var rules = new QmRules
        {
            Variable = ReadValues(TableFiles.Variable),
            Knight = { Read<QmRuleKnight>(TableFiles.Knights, row => row.Type) },
            KnightLv = { Read<QmRuleKnightLv>(TableFiles.KnightLevels, row => (row.Type, row.Level)) },
            Exp = { Read<QmRulePlayerExp>(TableFiles.PlayerLevels, row => row.Level) },
            Stage = { Read<QmRuleStage>(TableFiles.Stages, row => row.Id) },
            StageReward = { Read<QmRuleStageReward>(TableFiles.StageRewards, row => (row.Stage, row.Wave)) },
            Material = { Read<QmRuleMaterial>(TableFiles.Materials, row => row.Code) },
            Item = { Read<QmRuleItem>(TableFiles.Items, row => row.Code) },
            ItemSet = { Read<QmRuleItemSet>(TableFiles.ItemSets, row => row.Setid) },
            ItemLv = { Read<QmRuleItemLv>(TableFiles.ItemLevels, row => row.Level) },
            Pet = { Read<QmRulePet>(TableFiles.Pets, row => row.Code) },
            PetLv = { Read<QmRulePetLv>(TableFiles.PetLevels, row => row.Level) },
            PetGradeLv = { Read<QmRulePetGradeLv>(TableFiles.PetGathering, row => RuleTables.PetGradeKey(row.Grade, row.Level)) },
            Mw = { Read<QmRuleMagicWater>(TableFiles.MagicWater, row => row.Id) },
            Shop = { Read<QmRuleShop>(TableFiles.Products, row => row.Pid) },
            Ivn = { Read<QmRuleIvn>(TableFiles.Inventory, row => row.Id) },
            DailyShop = { Read<QmRuleDailyShop>(TableFiles.DailyShop, row => row.Level) },
            BuildingRecipe = { Read<QmRuleBuildingRecipe>(TableFiles.Buildings, row => (row.Code, row.Level)) },
            VillageExpand = { Read<QmRuleVillageExpand>(TableFiles.VillageExpansions, row => row.Key) },
            ContentUnlock = { Read<QmRuleContentUnlock>(TableFiles.Unlocks, row => (row.ContentType, row.ContentTypeDetail)) },
        };
        // These need the item and pet rows to exist already, so they follow the initializer.
        AddColumns(TableFiles.ItemStats, rules.Item);
        AddColumns(TableFiles.ItemRecipes, rules.Item);
        AddColumns(TableFiles.PetStats, rules.Pet);
        return rules;
    }

    /// <summary>The line of a row; for one that is spread over several files, its line in the named one.</summary>
    public RuleLine LineOf(IMessage row, string? file = null) => origins[row].Find(line => line.File == file) ?? origins[row][0];

    /// <summary>The line of one of the tuning values.</summary>
    public RuleLine LineOf(QmRuleVariable values, FieldDescriptor field) =>
        origins[values].Find(line => line.Cells[0] == field.Name) ?? RuleLine.TopOf(TableFiles.Variable);

    private QmRuleVariable ReadValues(string file)
    {
        var values = new QmRuleVariable();
        var names = new HashSet<string>();
        origins[values] = files.Read(file);
        foreach (var line in origins[values])
        {
            // The name is recorded only if the line has two cells, and a repeated name is reported
            // without being set, so the first value stands.
            if (files.Check(line.Cells.Length == 2, line, "expected a name and a value")
                && files.Check(names.Add(line.Cells[0]), line, $"{line.Cells[0]} is set twice"))
            {
                Set(values, FindField(QmRuleVariable.Descriptor, line, line.Cells[0]), line, line.Cells[1]);
            }
        }

        return values;
    }

    private List<T> Read<T>(string file, Func<T, object> keyOf) where T : IMessage, new()
    {
        var lines = files.Read(file);
        // A file without lines gives an empty table, since there is no header to match.
        if (lines is not [var header, .. var body])
        {
            return [];
        }

        var fields = header.Cells.Select(name => FindField(new T().Descriptor, header, name)).ToList();
        // Keys are boxed but compare by value, so two rows keyed (2, 5) collide although each
        // makes its own tuple.
        var keys = new HashSet<object>();
        var rows = new List<T>();
        foreach (var line in body)
        {
            if (!files.Check(line.Cells.Length == fields.Count, line, $"{line.Cells.Length} cells under {fields.Count} columns"))
            {
                continue;
            }

            var row = new T();
            foreach (var (field, cell) in fields.Zip(line.Cells))
            {
                Set(row, field, line, cell);
            }

            // A row with a repeated key is reported but still added, so the result has unique keys
            // only when nothing was reported.
            files.Check(keys.Add(keyOf(row)), line, $"an earlier row has the same key {keyOf(row)}");
            origins[row] = [line];
            rows.Add(row);
        }

        return rows;
    }

    private void AddColumns<T>(string file, IEnumerable<T> rows) where T : class, IMessage<T>, IRolledRule, new()
    {
        foreach (var columns in Read<T>(file, row => row.Code))
        {
            if (rows.FirstOrDefault(row => row.Code == columns.Code) is { } row)
            {
                // Merging copies the fields that are set in the extra row and leaves the others of
                // the main row alone.
                row.MergeFrom(columns);
                // Appending keeps the main table's line at index 0, where LineOf falls back to it.
                // An item with stats and a recipe ends up with three lines.
                origins[row].Add(LineOf(columns));
            }
            else
            {
                files.Report(LineOf(columns), $"the main table has no code {columns.Code}");
            }
        }
    }

    private FieldDescriptor? FindField(MessageDescriptor message, RuleLine line, string name)
    {
        var field = message.FindFieldByName(name);
        files.Check(field is not null, line, $"'{name}' is not a field of this table");
        return field;
    }

    private void Set(IMessage row, FieldDescriptor? field, RuleLine line, string cell)
    {
        // An unknown column was reported once at the header, so its cells are skipped silently. A
        // blank cell leaves the field at its default.
        if (field is null || cell == RuleLine.Blank)
        {
            return;
        }

        // Null marks a cell that does not fit and is reported below. Enum cells use the member's
        // name in the proto definition, and the number is turned into the CLR enum because the
        // accessor casts to the property's type. The last arm yields an int, so it suits int
        // fields only.
        object? value = field.FieldType switch
        {
            FieldType.String => cell,
            FieldType.Bool => bool.TryParse(cell, out var flag) ? flag : null,
            FieldType.Enum => field.EnumType.FindValueByName(cell) is { } member
                ? Enum.ToObject(field.EnumType.ClrType, member.Number)
                : null,
            _ => files.ParseNumber(line, cell),
        };
        if (files.Check(value is not null, line, $"'{cell}' is not a value of {field.Name}"))
        {
            field.Accessor.SetValue(row, value);
        }
    }
}
