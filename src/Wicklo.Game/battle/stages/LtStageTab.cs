/*
 * Shows the stages of the current mode and leads to the books, the map and the mode box. RefreshUI
 * writes the whole page; it runs when the tab is shown and on the player, knight and stage mode
 * events, which are held from OnEnable to OnDisable. A tap on a stage goes through
 * OnClickStageItem, which turns to the knights page only when the request to enter the chapter
 * returns something. The other buttons go through Open, which plays the click before the panel
 * appears.
 */
namespace Wicklo.Game;

// The lobby's page of the six stages of the current mode, and the way to the books and the map.
public sealed partial class LtStageTab : LobbyTabBase
{
    private readonly LtBookBox bookBox;
    private readonly LtStageModeBox stageModeBox;
    private readonly LtWorldMap worldMap;
    private readonly Badge missionBadge = new();
    private readonly Badge bookBadge = new();
    private readonly Badge storyBadge = new();
    private readonly Label modeText;
    private readonly ModeEmblems icons;
    private readonly List<Image> oceans;
    /// <summary>
    /// The items are made once and reused for each mode. An item's index is its place, from which
    /// RefreshUI works out the stage id.
    /// </summary>
    private readonly List<LtStageItem> stageItems = Kit.Many(Stages.PlaceCount, _ => new LtStageItem());

    public override void OnShow() => RefreshUI();

    public void OnClickClock() => Open(() => stageModeBox.Display(0));

    public void OnClickMap() => Open(worldMap.Display);

    public void OnClickMission() => Open(() => bookBox.Display(LtBookBox.MissionTab));

    public void OnClickStory() => Open(() => bookBox.Display(LtBookBox.StoryTab));

    public void OnClickBook() => Open(() => bookBox.Display(LtBookBox.MaterialTab));

    protected override void OnStart() => Sprites.WarmAsync("Atlas/StageIcon", "Stages").Forget();

    protected override void OnEnable()
    {
        // Nothing is subscribed before the services are ready, as the event manager is reached
        // through them.
        if (!Service.ready)
            return;
        var events = Service.knight.em;
        events.onPlayerUpdate += RefreshUI;
        events.onKnightUpdate += RefreshUI;
        events.onChangeStageMode += RefreshUI;
    }

    protected override void OnDisable()
    {
        if (!Service.ready)
            return;
        // Takes off each handler that OnEnable adds. One left behind would refresh a disabled
        // page, and run twice for each event after the next OnEnable.
        var events = Service.knight.em;
        events.onChangeStageMode -= RefreshUI;
        events.onKnightUpdate -= RefreshUI;
        events.onPlayerUpdate -= RefreshUI;
    }

    private static void Open(Action display)
    {
        Service.sound.PlayEffect("click");
        display();
    }

    private static async Task OnClickStageItem(int stage, bool locked)
    {
        Service.sound.PlayEffect(locked ? "wrong" : "click");
        // This only picks the message for a locked stage: day stages use the user level key, the
        // other modes the all clear key.
        bool isByDay = Codes.StageMode(stage) == (int)QeStageModeType.SmtDay;
        if (locked)
            Service.scene.ShowToastAlertKey(isByDay ? "world.msg.moreuserlevel" : "world.msg.needallclear");
        else if (await Service.knight.core.ReqEnterChapter(stage) != null)
            Service.lobbyScene.ShowTab(nameof(LobbyPage.Knights));
    }

    private void RefreshUI()
    {
        int mode = Service.knight.core.currentStageMode;
        foreach (var (place, item) in stageItems.Index())
            item.Display(Stages.Id(mode, place), (stage, locked) => AsyncRunner.RunAsync(OnClickStageItem(stage, locked)));
        modeText.Text = Stages.ModeName(mode);
        icons.Display(mode);
        // Modes count from 1 and the list from 0, so mode 2 shows oceans[1] and hides the rest.
        foreach (var (i, ocean) in oceans.Index())
            ocean.SetActive(mode == i + 1);

        var me = Service.knight.me;
        // One badge stands for three books, so their counts are summed: 2 new materials, no items
        // and 1 pet show 3.
        bookBadge.SetValue(me.materialBook.GetNewCount() + me.itemBook.GetNewCount() + me.petBook.GetNewCount());
        missionBadge.SetValue(me.missionHistory.GetNewCount());
        storyBadge.SetValue(Service.story.GetNewStoryCount());
    }
}
