using System.Globalization;

namespace Wicklo.Server.Chat;

/// <summary>
/// What the room itself says to one player, in their language. The words are the game's own, from its table of lobby texts, so that
/// they are translated where all the chat's texts are.
/// </summary>
internal sealed class ChatWords
{
    private const string Table = "text/StringBundles/StringBundle/lobby.tsv";
    private const string SlowDownKey = "chat.slow.down";

    private readonly string[] slowDown;

    private ChatWords(string[] slowDown) => this.slowDown = slowDown;

    /// <param name="contentFolder">The folder that holds <c>text/</c>.</param>
    /// <exception cref="ServerStartException">The table lacks the words, or either language of them.</exception>
    public static ChatWords Load(string contentFolder)
    {
        var table = Path.Combine(contentFolder, Table);
        var row = File.Exists(table) ? File.ReadLines(table).Select(line => line.Split('\t')).FirstOrDefault(cells => cells[0] == SlowDownKey) : null;
        return row is [_, not "", not ""]
            ? new ChatWords(row)
            : throw new ServerStartException($"{table} needs a line {SlowDownKey} with a Korean and an English text.");
    }

    /// <summary>Tells a sender who has run through their budget when they can talk again.</summary>
    public string SlowDown(string? language, TimeSpan wait) => string.Format(
        CultureInfo.InvariantCulture,
        slowDown[language == "ko" ? 1 : 2],
        Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)));
}
