namespace Wicklo.Testing;

/// <summary>
/// Plays the game with seeded random input only: clicks on what can be clicked and anywhere else, drags, the wheel, typing, the
/// back key and skipped time, while the server fails now and then. Now and then it checks that the player can still get out:
/// the back key, and doing what the tutorial asks, must soon bring back the lobby's bottom bar, or let the intro scene go on.
/// </summary>
public sealed class Monkey : IDisposable
{
    private const int ActionsBetweenChecks = 150;
    private const int MostRounds = 40;
    private const int TrailLength = 40;

    private static readonly string[] Typed =
    [
        GameHost.Nickname, "a", "0", "1234567890", "Tom & Jerry", "<color=red>red</color>", "{0}{1}", "   ", "로빈", "기사단장님",
        "robin@example.com", "\ud83d\ude00", new string('w', 300), "%s\\n\"'",
    ];

    private static readonly TimeSpan[] Skips =
    [
        TimeSpan.FromMinutes(1), TimeSpan.FromMinutes(10), TimeSpan.FromHours(1), TimeSpan.FromHours(8), TimeSpan.FromDays(1),
        TimeSpan.FromDays(3),
    ];

    private readonly Random dice;
    private readonly int seed;
    private readonly double failureRate;
    private readonly Queue<string> trail = [];
    private int done;

    /// <param name="seed">The seed of the input and of the server's dice.</param>
    /// <param name="failureRate">The share of requests that the server fails while the monkey plays.</param>
    public Monkey(int seed, double failureRate = 0.1)
    {
        (this.seed, this.failureRate, dice) = (seed, failureRate, new(seed));
        Game = new GameHost(new TestWorld(seed));
    }

    /// <summary>The run being played; a restart replaces it.</summary>
    public GameHost Game { get; private set; }

    /// <summary>How often each kind of action was taken.</summary>
    public SortedDictionary<string, int> Tally { get; } = [];

    /// <summary>How many times the player was found able to get out.</summary>
    public int Checks { get; private set; }

    /// <summary>Plays this many actions, and fails with the seed and the latest actions on the first fault.</summary>
    public void Play(int actions)
    {
        for (int end = done + actions; done < end; done++)
        {
            try
            {
                Game.World.FailureRate = failureRate;
                Act();
                if ((done + 1) % ActionsBetweenChecks == 0)
                    CheckWayOut();
            }
            catch (Exception fault)
            {
                throw new InvalidOperationException(
                    $"Seed {seed}, action {done}: {fault.Message}\nLatest actions:\n{string.Join("\n", trail)}", fault);
            }
        }
        CheckWayOut();
    }

    public void Dispose() => Game.Dispose();

    private void Act()
    {
        switch (dice.Next(100))
        {
            case < 38:
                ClickSomethingClickable();
                break;
            case < 50:
                Do("click", () => Game.Click(AnyPoint()));
                break;
            case < 60:
                Drag();
                break;
            case < 64:
                var point = AnyPoint();
                Do("wheel", () => Game.Wheel(point, dice.Next(-3, 4)), $"{point}");
                break;
            case < 72:
                TypeSomething();
                break;
            case < 82:
                Do("back", () => Game.PressKey(Key.Escape));
                break;
            case < 97:
                float seconds = dice.Next(1, 30) / 10f;
                Do("wait", () => Game.Advance(seconds), $"{seconds} s");
                break;
            case < 99:
                var skip = Skips[dice.Next(Skips.Length)];
                Do("skip", () => Game.Skip(skip), $"{skip}");
                break;
            default:
                if (dice.Next(10) == 0)
                    Restart();
                else
                    Do("settle", Game.Settle);
                break;
        }
    }

    private void ClickSomethingClickable()
    {
        var targets = Game.VisibleNodes()
            .Where(node => node.Components.Any(component => component is { IsRunning: true } and (IClickHandler or IPressHandler)))
            .Where(HeadlessHost.IsReachable)
            .ToList();
        if (targets.Count == 0)
        {
            Do("click", () => Game.Click(AnyPoint()), "nothing clickable");
            return;
        }

        var target = targets[dice.Next(targets.Count)];
        Do("click", () => Game.Click(target.ScreenRect.Center), $"{target.Path} {Describe(target)}");
    }

    private void Drag()
    {
        var (from, to) = (AnyPoint(), AnyPoint());
        float seconds = dice.Next(1, 6) / 10f;
        bool flick = dice.Next(2) == 0;
        Do("drag", () => Game.Drag(from, to, seconds, flick), $"{from} to {to} in {seconds} s{(flick ? ", flicked" : "")}");
    }

    private void TypeSomething()
    {
        if (Game.App.Input.Focus is not TextField)
        {
            var fields = Game.FindAll<TextField>().Where(field => HeadlessHost.IsReachable(field.Node)).ToList();
            if (fields.Count > 0)
            {
                var field = fields[dice.Next(fields.Count)];
                Do("click", () => Game.Click(field.Node.ScreenRect.Center), $"the field {field.Node.Path}");
            }
            return;
        }

        switch (dice.Next(6))
        {
            case 0:
                Do("key", () => Game.PressKey(Key.A, KeyModifiers.Control), "select all");
                break;
            case 1:
                Do("key", () => Game.PressKey(Key.Backspace));
                break;
            case 2:
                Do("key", () => Game.PressKey(Key.Enter));
                break;
            default:
                string text = Typed[dice.Next(Typed.Length)];
                Do("type", () => Game.Type(text), text.Length > 20 ? $"{text[..20]}..." : text);
                break;
        }
    }

    private void Restart()
    {
        var away = Skips[dice.Next(Skips.Length)];
        Do("restart", () => Game = Game.Restart(away), $"after {away}");
    }

    /// <summary>
    /// With the server well, presses the back key, or does what the tutorial asks for, until the bottom bar is within reach; in the
    /// intro scene, takes the road to the lobby.
    /// </summary>
    private void CheckWayOut()
    {
        Game.World.FailureRate = 0;
        Game.Settle();
        for (int rounds = 0; !HasWayOut(); rounds++)
        {
            if (rounds == MostRounds)
            {
                throw new InvalidOperationException(
                    $"The player is stuck: {MostRounds} rounds of the back key and the tutorial leave nothing of the bottom bar within " +
                    $"reach. Over it: {Covering()}. On top: {string.Join(" | ", Game.VisibleTexts().TakeLast(12))}");
            }
            if (TutorialStep() is { } step)
                Do("tutorial", () => Game.Click(step.ScreenRect.Center), $"{step.Path} {Describe(step)}");
            else
                Do("back", () => Game.PressKey(Key.Escape));
            Game.Advance(1);
        }
        Checks++;
        Remember("check", "the way out is open");
    }

    private bool HasWayOut()
    {
        if (!Game.IsInLobby)
        {
            try
            {
                Game.EnterLobby();
            }
            catch (TimeoutException)
            {
                return false;
            }
        }
        return Enum.GetValues<LobbyPage>().Any(page => Game.FindAll($"tab.{page}").Any(HeadlessHost.IsReachable));
    }

    private string Covering() => Game.App.Scenes.Active.Root.Descendants()
        .Where(node => node.Name.StartsWith("tab.", StringComparison.Ordinal))
        .Select(tab => $"{tab.Name}{(tab.IsActiveInTree ? "" : " (off)")}: {HitTest.At(tab.ScreenRect.Center)?.Path ?? "nothing"}")
        .FirstOrDefault() ?? "no bottom bar";

    // The tutorial holds the screen until the player does what it asks: the button of its talk, or, while the first loot is due,
    // what its hint points at. A hint may point at a stand-in that lies over the button.
    private Node? TutorialStep() => Game.FindAll("talk.ok").FirstOrDefault(HeadlessHost.IsReachable)
        ?? (Game.IsInLobby && LtKnights.isTutorialDue
            ? Game.FindAll<PointingLabel>().Select(label => label.target).OfType<Node>().FirstOrDefault(HeadlessHost.IsVisible)
            : null);

    private void Do(string kind, Action action, string what = "")
    {
        Remember(kind, what);
        action();
    }

    private void Remember(string kind, string what)
    {
        Tally[kind] = Tally.GetValueOrDefault(kind) + 1;
        trail.Enqueue($"{done,7} {Game.App.Scenes.Active.Name,-6} {kind} {what}");
        if (trail.Count > TrailLength)
            trail.Dequeue();
    }

    private Vector2 AnyPoint() =>
        Screen.Bounds.Min + new Vector2(dice.NextSingle() * Screen.Size.X, dice.NextSingle() * Screen.Size.Y);

    private static string Describe(Node node) =>
        node.GetInChildren<ITextSource>().Select(text => text.PlainText).FirstOrDefault(text => text != "") is { } text
            ? $"\"{(text.Length > 30 ? text[..30] + "..." : text)}\""
            : "";
}
