using System.Collections;
using Wicklo.Server.Players;

namespace Wicklo.Game.Tests;

/// <summary>
/// Screens by name, each with the way to open it from the lobby. Every row is run in English on the shortest screen and in
/// Korean on the tallest; it leaves its picture in artifacts/screens/, and fails when a text is cut off or when the back key
/// leaves something half closed.
/// </summary>
/// <param name="feature">What the names of the pictures begin with.</param>
/// <param name="player">Prepares the player of the rows that do not prepare their own.</param>
/// <param name="fromLogo">Whether the rows begin at the first frame of a first start instead.</param>
internal sealed class ScreenTable(string feature, Action<Turn>? player = null, bool fromLogo = false) : IEnumerable<string>
{
    private readonly OrderedDictionary<string, (Action<Turn>? Player, Action<GameHost> Open)> rows = [];

    public TheoryData<string> Names => [.. rows.Keys];

    /// <inheritdoc cref="Parties.Settled"/>
    public static void Settled(Turn turn) => Parties.Settled(turn);

    public void Add(string name, Action<GameHost> open) => rows.Add(name, (player, open));

    public void Add(string name, Action<Turn> ownPlayer, Action<GameHost> open) => rows.Add(name, (ownPlayer, open));

    public void Check(string name)
    {
        Check(name, "en", Screen.MinHeight);
        Check(name, "ko", Screen.MaxHeight);
    }

    public IEnumerator<string> GetEnumerator() => rows.Keys.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // One press reaches every stacked popup at once, and a hasty second one reaches those that are still fading.
    private static void CheckBackKey(GameHost game)
    {
        game.PressKey(Key.Escape);
        game.Advance(0.1f);
        game.PressKey(Key.Escape);
        game.Settle();

        var popups = game.App.Scenes.Active.Root.GetInChildren<PopupPanel>(includeInactive: true);
        Assert.Empty(popups.Where(popup => popup.Node.Active && !popup.isShown).Select(popup => popup.Node.Path));
        Assert.All(game.FindAll<BlackPanel>(), panel => Assert.True(
            panel.Node.Parent!.Children.Skip(panel.Node.SiblingIndex + 1).Any(above => above.Active && above.Get<BlackPanel>() == null),
            $"{panel.Node.Path} was left behind."));
    }

    private void Check(string name, string language, float height)
    {
        var (prepare, open) = rows[name];
        using var game = fromLogo ? new GameHost(language: language) : GameHost.StartInLobby(Settled + prepare, language);
        Screen.Resize((int)Screen.Width, (int)height);
        game.Settle();

        open(game);
        game.Settle();

        game.SavePicture($"{language}/{feature}-{name}");
        Assert.Empty(game.FindAll<Label>().Where(label => label.IsCutOff && label.Style.Tags).Select(label => $"{language}: {label.PlainText}"));
        CheckBackKey(game);
    }
}
