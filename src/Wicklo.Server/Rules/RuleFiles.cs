using System.Globalization;

namespace Wicklo.Server.Rules;

/// <summary>Reads the lines of the rule folder and gathers what is wrong with them, so that one start reports it all.</summary>
internal sealed class RuleFiles(string folder)
{
    private readonly List<string> problems = [];

    public IEnumerable<string> List(string subfolder, string pattern) => Directory.Exists(Path.Combine(folder, subfolder))
        ? Directory.GetFiles(Path.Combine(folder, subfolder), pattern).Select(path => $"{subfolder}/{Path.GetFileName(path)}").Order()
        : [];

    /// <summary>The lines that are neither empty nor comments, split at runs of blanks.</summary>
    public List<RuleLine> Read(string file) => Read(file, text => text.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries));

    public List<RuleLine> Read(string file, Func<string, string[]> split)
    {
        try
        {
            return
            [
                .. File.ReadLines(Path.Combine(folder, file))
                    .Index()
                    .Where(line => !string.IsNullOrWhiteSpace(line.Item) && !line.Item.StartsWith('#'))
                    .Select(line => new RuleLine(file, line.Index + 1, split(line.Item))),
            ];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Report(RuleLine.TopOf(file), "the file cannot be read");
            return [];
        }
    }

    /// <summary>No rule has a use for a negative number.</summary>
    public int ParseNumber(RuleLine line, string cell)
    {
        var isNumber = int.TryParse(cell, NumberStyles.None, CultureInfo.InvariantCulture, out var number);
        Check(isNumber, line, $"'{cell}' is not a number from 0 up");
        return number;
    }

    public bool Check(bool condition, RuleLine line, string problem)
    {
        if (!condition)
        {
            Report(line, problem);
        }

        return condition;
    }

    public void Report(RuleLine line, string problem) => problems.Add($"{line}: {problem}");

    public void ThrowIfProblems()
    {
        if (problems.Count > 0)
        {
            throw new RuleException(problems.Distinct());
        }
    }
}
