using System.Collections;
using Wicklo.Server.Players;

namespace Wicklo.Game.Tests;

/// <summary>Which accounts a row of a <see cref="ScreenTable"/> makes sense for.</summary>
internal enum Accounts
{
    Both,

    /// <summary>A picture of a beginner's state that a long-played account has left behind, such as a locked page.</summary>
    NewOnly,

    /// <summary>A picture of what only a long-played account has, such as the village it built itself.</summary>
    LateOnly,
}

/// <summary>
/// Screens by name, each with the way to open it from the lobby. Every row is run in English on the shortest screen and in
/// Korean on the tallest, for a new account or, where only that makes sense, a late-game one; it leaves its picture in
/// artifacts/screens/, and fails when a text is cut off or drawn too small, when something the player must see is hidden, or when
/// the back key leaves something half closed.
/// With WICKLO_SCREENS=all every row also runs in both languages on both heights for a new and a late-game account
/// (<see cref="Parties.Late"/> before the row's own preparation), into artifacts/screens/en-1280-late/ and so on; a list of such
/// folder names runs only those.
/// </summary>
/// <param name="feature">What the names of the pictures begin with.</param>
/// <param name="player">Prepares the player of the rows that do not prepare their own.</param>
/// <param name="fromLogo">Whether the rows begin at the first frame of a first start instead, which has no account yet.</param>
internal sealed partial class ScreenTable(string feature, Action<Turn>? player = null, bool fromLogo = false) : IEnumerable<string>
{
    private static readonly ScreenVariant[] Usual = [new("en", Screen.MinHeight, Late: false, ""), new("ko", Screen.MaxHeight, Late: false, "")];

    private readonly OrderedDictionary<string, (Action<Turn>? Player, Action<GameHost> Open, Accounts Accounts)> rows = [];

    public TheoryData<string> Names => [.. rows.Keys];

    /// <summary>The variants that this run draws, as WICKLO_SCREENS asks.</summary>
    public static IReadOnlyList<ScreenVariant> Variants { get; } = ChooseVariants(Environment.GetEnvironmentVariable("WICKLO_SCREENS"));

    /// <inheritdoc cref="Parties.Settled"/>
    public static void Settled(Turn turn) => Parties.Settled(turn);

    public void Add(string name, Action<GameHost> open) => rows.Add(name, (player, open, Accounts.Both));

    public void Add(string name, Action<Turn> ownPlayer, Action<GameHost> open) => rows.Add(name, (ownPlayer, open, Accounts.Both));

    public void Add(string name, Action<Turn> ownPlayer, Action<GameHost> open, Accounts accounts) =>
        rows.Add(name, (ownPlayer, open, accounts));

    public void Add(string name, Action<GameHost> open, Accounts accounts) => rows.Add(name, (player, open, accounts));

    /// <summary>Runs the row in every variant, and fails afterwards with the faults of all that failed.</summary>
    public void Check(string name)
    {
        var accounts = fromLogo ? Accounts.NewOnly : rows[name].Accounts;
        var variants = ReferenceEquals(Variants, Usual) && accounts == Accounts.LateOnly
            ? Usual.Select(variant => variant with { Late = true })
            : Variants.Where(variant => accounts == Accounts.Both || variant.Late == (accounts == Accounts.LateOnly));
        List<Exception> faults = [];
        foreach (var variant in variants)
        {
            try
            {
                Check(name, variant);
            }
            catch (Exception fault) when (!ReferenceEquals(Variants, Usual))
            {
                faults.Add(new InvalidOperationException($"{variant.Folder}: {fault.Message}", fault));
            }
        }

        if (faults.Count > 0)
            throw new AggregateException(faults);
    }

    public IEnumerator<string> GetEnumerator() => rows.Keys.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static ScreenVariant[] ChooseVariants(string? wanted)
    {
        if (string.IsNullOrEmpty(wanted))
            return Usual;

        var all = (from language in (string[])["en", "ko"]
                   from height in (float[])[Screen.MinHeight, Screen.MaxHeight]
                   from late in (bool[])[false, true]
                   select new ScreenVariant(language, height, late, $"{language}-{height}-{(late ? "late" : "new")}")).ToArray();
        return wanted == "all" ? all : [.. all.Where(variant => wanted.Split(',').Contains(variant.Folder))];
    }

    // What shrinks to fit, or sits in a group that is scaled down, is still drawn no smaller than small text may be.
    private static bool IsTooSmall(Label label) =>
        label.Node.Width > 0 && label.PlainText.Trim() != "" && DrawnSize(label) < Theme.smallText.MinSize - 0.5f;

    private static float DrawnSize(Label label) => label.FittedSize * label.Node.ScreenRect.Width / label.Node.Width;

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

    private void Check(string name, ScreenVariant variant)
    {
        var (prepare, open, _) = rows[name];
        var account = variant.Late ? Settled + (Action<Turn>)Parties.Late + prepare : Settled + prepare;
        using var game = fromLogo ? new GameHost(language: variant.Language) : GameHost.StartInLobby(account, variant.Language);
        Screen.Resize((int)Screen.Width, (int)variant.Height);
        game.Settle();

        open(game);
        game.Settle();

        // At each new wave the banner's skulls burst and light again: the picture waits for them.
        game.Until(() => BannersAtRest(game), seconds: 5);

        game.SavePicture($"{(variant.Folder.Length > 0 ? variant.Folder : variant.Language)}/{feature}-{name}");
        var cutOff = game.FindAll<Label>().Where(label => label.IsCutOff && label.Style.Tags).Select(label => label.PlainText)
            .Concat(game.FindAll<TextField>().Where(field => field.IsCutOff).Select(field => $"the field of {field.Text}"));
        Assert.Empty(cutOff.Select(text => $"{variant.Language}: {text}"));
        Assert.Empty(game.FindAll<Label>().Where(IsTooSmall).Select(label => $"{variant.Language}: {label.PlainText} at {DrawnSize(label):F1}"));
        Assert.Empty(HiddenThings(game).Select(fault => $"{variant.Language}: {fault}"));
        CheckBackKey(game);
    }
}

/// <summary>One way of drawing every row: a language, a height, and a new or a late-game account.</summary>
/// <param name="Folder">Where its pictures go under artifacts/screens/; empty for the language alone.</param>
internal sealed record ScreenVariant(string Language, float Height, bool Late, string Folder);
