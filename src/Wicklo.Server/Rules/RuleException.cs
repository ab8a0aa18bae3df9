namespace Wicklo.Server.Rules;

/// <summary>The rule files cannot be played. The message has one line for each problem, which begins with its file and line.</summary>
internal sealed class RuleException(IEnumerable<string> problems) : Exception(string.Join('\n', problems));
