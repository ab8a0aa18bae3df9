using System.Collections;
using Wicklo.Server.Players;

namespace Wicklo.Game.Tests;

/// <summary>
/// Screens by name, each with the way to open it from the lobby. Every row is run in English on the shortest screen and in
/// Korean on the tallest; it fails when a text is cut off, and leaves its picture in artifacts/screens/.
/// </summary>
/// <param name="feature">What the names of the pictures begin with.</param>
/// <param name="player">Prepares the player of the rows that do not prepare their own.</param>
internal sealed class ScreenTable(string feature, Action<Turn>? player = null) : IEnumerable<string>
{
    private readonly OrderedDictionary<string, (Action<Turn>? Player, Action<GameHost> Open)> rows = [];

    public TheoryData<string> Names => [.. rows.Keys];

    /// <summary>A player past the tutorial and the stories that open by themselves, so that nothing covers the lobby.</summary>
    public static void Settled(Turn turn)
    {
        turn.SkipTutorial();
        turn.State.StoryBook.Codes.UnionWith(Service.rule.story.Keys);
    }

    public void Add(string name, Action<GameHost> open) => rows.Add(name, (player, open));

    public void Add(string name, Action<Turn> ownPlayer, Action<GameHost> open) => rows.Add(name, (ownPlayer, open));

    public void Check(string name)
    {
        Check(name, "en", Screen.MinHeight);
        Check(name, "ko", Screen.MaxHeight);
    }

    public IEnumerator<string> GetEnumerator() => rows.Keys.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Check(string name, string language, float height)
    {
        var (prepare, open) = rows[name];
        using var game = GameHost.StartInLobby(Settled + prepare, language);
        Screen.Resize((int)Screen.Width, (int)height);
        game.Settle();

        open(game);
        game.Settle();

        game.SavePicture($"{language}/{feature}-{name}");
        Assert.Empty(game.FindAll<Label>().Where(label => label.IsCutOff && label.Style.Tags).Select(label => $"{language}: {label.PlainText}"));
    }
}
