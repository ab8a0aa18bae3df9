namespace Wicklo.Game;

public sealed partial class LobbySceneController
{
    // Counts in world units, behind everything else.
    private readonly Node world = new Node("World").Scaled(Screen.UnitsPerWorldUnit).With(new LobbyCamera());

    // The battle's parts of the knights' page, below and above the knights' own buttons.
    private readonly Node battleLayer = new Node("Battle").Fill();
    private readonly Node battleHud = new Node("Battle display").Fill();

    // The chat and the hints, which make way for a popup.
    private readonly Node overBattle = new Node("Over the battle").Fill().HiddenWhileDimmed();

    private readonly Node sheetLayer = new Node("Sheets").Fill();

    // What makes way while the result of a run plays.
    private readonly List<Canvas> runResultCanvases = [];

    private readonly List<Node> pages = [.. Enum.GetNames<LobbyPage>().Select(name => new Node(name).Fill())];
    private readonly BodyScroll bodyScroll;
    private readonly BottomNav bottomNav;
    private readonly LtFriendBox friendBox;
    private readonly LtStoryPopup storyPopup = new();
    private readonly LbLeftNav leftNav = new();
    private readonly UserCheckPopup userCheckPopup = new();
    private readonly ScrollHandleManager scrollHandle = new();
    private readonly BlinkPanel blinkPanel = new();

    public LobbySceneController()
    {
        // The tutorial and the run result each hold their own canvas of the chat, so that neither shows it while the other hides it.
        var chatBox = new Node("Chat").Fill()
            .Add(new LtSimpleChatBox().HiddenWith(waveResultCanvases))
            .HiddenWith(cm.preset2, runResultCanvases);
        // The chat lies over the battle's display too: the skulls that fly to the loot pass below the field the player types in.
        var home = new Node("Home").Add(battleLayer, pages[(int)LobbyPage.Knights], battleHud, overBattle.Add(chatBox));
        Node.With(cm, style, scrollHandle);
        mainAnchor.Add(
            world,
            bodyScroll = new BodyScroll(pages[0], pages[1], home, pages[3], pages[4]).Fill(),
            heading = new LbHeading(ShowLeftNav).With(new Button(scrollHandle.OnClickHandle)),
            // Not hidden with the tutorial's preset: a page reached from a hint while the pager is locked needs a way back.
            bottomNav = new BottomNav(OnClickTabButton).HiddenWith(runResultCanvases),
            sheetLayer.Add(friendBox = new(heading.group, bottomNav.group)),
            effectBackground,
            effectBucket,
            ttb,
            storyPopup,
            leftNav,
            userCheckPopup,
            radioSelectBox).Add(leftNav.destinations);
        alertAnchor.Add(blinkPanel, seasonLoadingPanel);

        AddItems();
        AddBattle();
        AddStages();
        AddKnights();
        AddVillage();
        AddShop();
        bodyScroll.ScrollTo((int)LobbyPage.Knights, 0);
    }

    public LbHeading heading { get; }
    public RadioSelectBox radioSelectBox { get; } = new();
    public CanvasManager cm { get; } = new();
    public Style style { get; } = new();
    public TutorialTalkBoard ttb { get; } = new();
    public EffectBackground effectBackground { get; } = new();
    public Node effectBucket { get; } = new Node("Effects").Fill();
    public SeasonLoadingPanel seasonLoadingPanel { get; } = new();

    // Each feature hangs its pages, sheets and popups in the scene from a file in its own folder.
    partial void AddItems();

    partial void AddBattle();

    partial void AddStages();

    partial void AddKnights();

    partial void AddVillage();

    partial void AddShop();

    public T AddPage<T>(LobbyPage page, T tab) where T : LobbyTabBase
    {
        (tab.key, tab.index) = (page.ToString(), (int)page);
        pages[tab.index].Add(tab);
        tabs.Insert(tabs.Count(other => other.index < tab.index), tab);
        return tab;
    }
}
