/*
 * Reads a village drawn as text, one line for each grid row, into building recipes with their
 * positions. The number of lines decides how many expansions the village has.
 */
namespace Wicklo.Server.Rules;

/// <summary>A village drawn as a grid of buildings.</summary>
internal sealed record VillagePlan(int Expansions, IReadOnlyList<VillagePlan.Cell> Cells)
{
    private const int LevelsPerCode = 100;

    public static VillagePlan Read(RuleFiles files, string file, RuleTables rules)
    {
        var lines = files.Read(file);
        // When no expansion matches the height this gives 0, and the check below then accepts only
        // the height of an unexpanded village.
        var expansions = rules.VgExpand.Values.FirstOrDefault(step => VillageGrid.BaseHeight + step.Bonus == lines.Count)?.Key ?? 0;
        files.Check(rules.GetVillageHeight(expansions) == lines.Count, RuleLine.TopOf(file), $"no village is {lines.Count} rows high");

        var cells = new List<Cell>();
        // The drawing has its top row first, so the lines are reversed to make the last one y = 0.
        foreach (var (y, line) in Enumerable.Reverse(lines).Index())
        {
            files.Check(line.Cells.Length == VillageGrid.Columns, line, $"a row has {VillageGrid.Columns} cells");
            foreach (var (x, text) in line.Cells.Index().Where(cell => cell.Item != RuleLine.Blank))
            {
                // A cell of 1203 means code 12 at level 3. For an unknown code MaxLevel is null,
                // which makes the comparison false.
                var (code, level) = Math.DivRem(files.ParseNumber(line, text), LevelsPerCode);
                var exists = level >= 1 && level <= rules.BdRecipe.GetValueOrDefault(code)?.MaxLevel;
                if (files.Check(exists, line, $"there is no building {text}"))
                {
                    cells.Add(new Cell(VillageGrid.Pos(x, y), rules.GetBuildingRecipe(code, level)));
                }
            }
        }

        return new VillagePlan(expansions, cells);
    }

    internal sealed record Cell(int Pos, QmRuleBuildingRecipe Recipe);
}
