using System.Text.Encodings.Web;
using System.Text.Json;
using Google.Protobuf;

namespace Wicklo.Server.Rules;

/// <summary>The names and descriptions of the things in the rules, which reach the game as the server's string bundle.</summary>
internal sealed class RuleTexts
{
    // Hangul would take twice the room as escapes. The bundle travels inside a JSON string and never into a page.
    private static readonly JsonSerializerOptions Unescaped = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly RuleFiles files;
    private readonly OrderedDictionary<string, RuleLine> lines = new(StringComparer.OrdinalIgnoreCase);

    public RuleTexts(RuleFiles files)
    {
        this.files = files;
        foreach (var line in files.List("text", "*.tsv").SelectMany(file => files.Read(file, text => text.Split('\t'))))
        {
            if (files.Check(line.Cells is [not "", not "", not ""], line, "expected a key, a Korean text and an English text"))
            {
                files.Check(lines.TryAdd(line.Cells[0], line), line, $"{line.Cells[0]} is defined twice");
            }
        }
    }

    public string ToJson() => JsonSerializer.Serialize(
        lines.Values.Select(line => new { key = line.Cells[0], ko = line.Cells[1], en = line.Cells[2] }), Unescaped);

    /// <summary>Reports every text that a screen would build the key of from a row, and not find.</summary>
    public void CheckCover(QmRules rules, TableReader reader)
    {
        Require(rules.Material, row => [$"raw.material.name.{row.Code}", $"raw.material.desc.{row.Code}"]);
        Require(rules.Item, row => [$"item.name.{row.Code % Codes.ItemsPerClass}"]);
        Require(rules.Pet, row => [$"pet.name.{row.Code}", $"pet.desc.{row.Code}", $"pet.type.{row.Type}", $"world.pet.type.{row.Type}"]);
        Require(rules.Stage, row => [$"world.stage.name.{row.Id}", $"stage.desc.{row.Id}"]);
        Require(rules.Stage, row => [$"world.chapter.name.{Codes.StageMode(row.Id)}"]);
        Require(rules.Shop, row => [$"shop.pid.name.{row.Pid}"]);
        Require(rules.BuildingRecipe.Where(row => row.Level == 1), row => BuildingTexts(row).Select(text => $"village.{text}.{row.Code}"));

        void Require<T>(IEnumerable<T> rows, Func<T, IEnumerable<string>> keysOf) where T : IMessage
        {
            foreach (var row in rows)
            {
                foreach (var key in keysOf(row))
                {
                    files.Check(lines.ContainsKey(key), reader.LineOf(row), $"the text {key} is missing");
                }
            }
        }
    }

    private static string[] BuildingTexts(QmRuleBuildingRecipe building) => building switch
    {
        { Type: QeBuildingType.BtKntHouse } => ["name", "desc", "desc.normal", "knt.bonus"],
        { Type: QeBuildingType.Btegg } => ["name", "desc.normal"],
        { Producer: ProducerKind.MagicWater or ProducerKind.Mine } => ["name", "desc", "desc.normal"],
        { Type: QeBuildingType.BtPlant } => ["name", "desc"],
        _ => ["name"],
    };
}
