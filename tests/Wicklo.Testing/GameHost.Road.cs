using Wicklo.Server.Players;

namespace Wicklo.Testing;

public partial class GameHost
{
    public const string Nickname = "Robin";

    // Longer frames make the waits of the intro scene cheap.
    private const float RoadFrameSeconds = 0.2f;
    private const int MostRoadFrames = 600;

    public bool IsInLobby => App.Scenes.Active.Name == nameof(SceneType.Lobby);

    /// <summary>A new guest, taken through the intro scene by clicks, standing in the lobby with the opening stories read.</summary>
    /// <param name="prepare">Changes the new player on the server before the game loads it.</param>
    /// <param name="language">The language of the system.</param>
    /// <param name="configure">Changes the settings of the build.</param>
    /// <param name="world">A prepared world.</param>
    internal static GameHost StartInLobby(
        Action<Turn>? prepare = null, string language = "en", Func<BuildSettings, BuildSettings>? configure = null, TestWorld? world = null)
    {
        var game = new GameHost(world, language, configure);
        try
        {
            game.PrepareOnSignIn(turn =>
            {
                turn.State.StoryBook.Codes.Add("KtKnight");
                turn.State.StoryBook.Codes.Add("Stage10S");
                prepare?.Invoke(turn);
            });
            return game.EnterLobby();
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>Answers whatever the intro scene asks, as a guest, until the lobby is there and uncovered.</summary>
    public GameHost EnterLobby()
    {
        FollowRoadUntil(() => IsInLobby && !Sees<SceneTransitionEffect>());
        return this;
    }

    /// <summary>Goes through the intro scene once more, which loads everything from the server.</summary>
    public void Reload()
    {
        App.Scenes.Load(0);
        Step();
        EnterLobby();
    }

    /// <summary>Answers whatever the intro scene asks, as a guest, until the condition holds.</summary>
    public void FollowRoadUntil(Func<bool> arrived)
    {
        for (int frames = 0; !arrived(); frames++)
        {
            if (frames > MostRoadFrames)
                throw new TimeoutException($"The intro scene does not go on. On screen: {string.Join(" | ", VisibleTexts())}");
            if (!IsInLobby)
                AnswerRoad();
            Step(RoadFrameSeconds);
        }
    }

    /// <summary>Skips stories until none has come for a moment.</summary>
    public void CloseStories()
    {
        for (Advance(0.2f); Sees<LtStoryPopup>(); Advance(0.2f))
            PressKey(Key.Escape);
    }

    /// <summary>Clicks a button of the bottom bar, and waits until its page has arrived.</summary>
    public void OpenTab(LobbyPage page)
    {
        Click($"tab.{page}");
        Settle();
    }

    /// <summary>Opens the left menu and clicks the entry with this key.</summary>
    public void OpenMenu(string key)
    {
        Click("menu");
        Settle();
        ClickKey(key);
        Settle();
    }

    /// <summary>Clicks into a text field and types.</summary>
    public void FillIn(IElement field, string text)
    {
        Click(field);
        PressKey(Key.A, KeyModifiers.Control);
        Type(text);
    }

    private void AnswerRoad()
    {
        var field = FindAll<LtNicknamePopup>().FirstOrDefault()?.Node.GetInChildren<TextField>().Single();
        if (field is { Text: "" } && IsReachable(field.Node))
            FillIn(field, Nickname);

        string[] answers =
            ["intro.skip", "intro.terms.agree", "common.yes", "intro.login.guest", "intro.chain.continue", "intro.chain.new", "nick.apply",
                "intro.notice.done"];
        if (Service.sb.ready && answers.SelectMany(key => FindAll(Service.sb.Get(key))).FirstOrDefault(IsReachable) is { } button)
            Click(button.ScreenRect.Center);
    }

    private void PrepareOnSignIn(Action<Turn> prepare)
    {
        Service.account.onAccountUpdate += Prepare;

        void Prepare(Game.Account _)
        {
            Service.account.onAccountUpdate -= Prepare;
            Edit(prepare);
            Service.account.Refersh().Forget();
        }
    }
}
