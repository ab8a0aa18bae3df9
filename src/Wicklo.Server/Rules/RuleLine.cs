namespace Wicklo.Server.Rules;

/// <summary>One line of a rule file, split into its cells.</summary>
internal sealed record RuleLine(string File, int Number, string[] Cells)
{
    /// <summary>Stands for a cell without a value.</summary>
    public const string Blank = "-";

    /// <summary>Where to report what a file lacks.</summary>
    public static RuleLine TopOf(string file) => new(file, 1, []);

    public override string ToString() => $"{File}:{Number}";
}
