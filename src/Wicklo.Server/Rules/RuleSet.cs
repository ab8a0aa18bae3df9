namespace Wicklo.Server.Rules;

/// <summary>The checked contents of the rule folder.</summary>
/// <param name="Tables">The rows as the game receives them.</param>
/// <param name="Index">The same rows, for looking up.</param>
/// <param name="Texts">The server's string bundle, as JSON.</param>
internal sealed record RuleSet(QmRules Tables, RuleTables Index, string Texts, ServerRules Server)
{
    /// <exception cref="RuleException">A file is missing, malformed or at odds with another.</exception>
    public static RuleSet Load(string folder)
    {
        var files = new RuleFiles(folder);
        var reader = new TableReader(files);
        var tables = reader.ReadAll();
        var texts = new RuleTexts(files);

        // A row that could not be read would be reported again by everything that refers to it.
        files.ThrowIfProblems();

        var index = new RuleTables(tables);
        new RuleChecks(files, reader, tables, index).Run();
        texts.CheckCover(tables, reader);
        var server = new ServerRules(files, index);
        files.ThrowIfProblems();
        return new RuleSet(tables, index, texts.ToJson(), server);
    }
}
