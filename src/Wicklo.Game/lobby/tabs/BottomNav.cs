/*
 * Lays out one button per LobbyPage name and keeps two badges and a village hint up to date. While
 * enabled, the bar listens to player, village and story events, and each of them leads to
 * RefreshUI, which recounts everything from the services instead of adjusting the old numbers. The
 * hint is settled a frame later by a routine. The click action goes straight to the buttons, so
 * the choice of a page is left to the owner.
 */
namespace Wicklo.Game;

// The bottom bar: one button for each main tab, with counts of what is waiting there.
public sealed class BottomNav : Component
{
    public const float Height = 136;

    private const float HintSeconds = 99_999;

    public readonly AlphaGroup group = new();
    public readonly List<LobbyTabButton> tabButtons;

    private readonly Badge stageBadge = new();
    private readonly Badge villageBadge = new();
    private readonly Node villageBtn;
    /// <summary>
    /// Held through a reference whose Get may give null, so each use checks that the label is still
    /// there.
    /// </summary>
    private GoItemRef<PointingLabel>? villageTag;

    public BottomNav(Action<string> onClickTab)
    {
        tabButtons = [.. Enum.GetNames<LobbyPage>().Select(key => new LobbyTabButton(key, onClickTab))];
        float width = Screen.Width / tabButtons.Count;
        Node.FillX().Height(Height).Bottom().With(group).Add(Kit.Strip().Fill())
            .Add(tabButtons.Select((button, i) => button.FillY().Width(width).Left(i * width).Pivoted(0.5f, 0.5f)));
        // GetNames lists the names by value, so this cast finds the right button only while
        // LobbyPage counts up from 0 without gaps.
        tabButtons[(int)LobbyPage.Stage].Add(stageBadge.Right(12).Top(16));

        // The hint points into the icon, low enough for its bubble to keep within the bar: any higher, it would cover the labels
        // of the buttons above the bar.
        tabButtons[(int)LobbyPage.Village].Add(villageBadge.Right(12).Top(16), villageBtn = new Node("Hint target").Bottom(56));
    }

    private static bool hasVillage => Service.village.mine.village != null;

    public void RefreshUI()
    {
        var util = Service.village.util;
        // Without a village the badge gets 0, and neither count is asked for.
        villageBadge.SetValue(hasVillage ? util.GetAvailableBuildings(Service.knight.me, 0).Count + util.GetAllCanMergeActionCount() : 0);
        stageBadge.SetValue(CalculateStageBadgeCount());
        Run(RefreshVillageHint());
    }

    /// <summary>
    /// New entries of five kinds added up: 2 materials, 1 item and 1 story make 4.
    /// </summary>
    public int CalculateStageBadgeCount()
    {
        var me = Service.knight.me;
        return me.materialBook.GetNewCount() + me.itemBook.GetNewCount() + me.petBook.GetNewCount()
            + Service.story.GetNewStoryCount() + me.missionHistory.GetNewCount();
    }

    protected override void OnEnable()
    {
        if (!Service.ready)
            return;

        var em = Service.knight.em;
        // Each handler added here is removed in OnDisable. An event added to one list must go into
        // the other too, or enabling the bar again would make it refresh twice per event.
        em.onPlayerUpdate += RefreshUI;
        em.onPetBookUpdate += RefreshUI;
        em.onMaterialBookUpdate += RefreshUI;
        em.onItemBookUpdate += RefreshUI;
        em.onMaterialUpdate += RefreshUI;
        em.onMissionBookUpdate += RefreshUI;
        Service.village.onVillageUpdate += RefreshUI;
        Service.village.onVillageInit += RefreshUI;
        Service.story.onStoryRead += OnStoryRead;
        RefreshUI();
    }

    protected override void OnDisable()
    {
        if (!Service.ready)
            return;

        var em = Service.knight.em;
        em.onPlayerUpdate -= RefreshUI;
        em.onPetBookUpdate -= RefreshUI;
        em.onMaterialBookUpdate -= RefreshUI;
        em.onItemBookUpdate -= RefreshUI;
        em.onMaterialUpdate -= RefreshUI;
        em.onMissionBookUpdate -= RefreshUI;
        Service.village.onVillageUpdate -= RefreshUI;
        Service.village.onVillageInit -= RefreshUI;
        Service.story.onStoryRead -= OnStoryRead;
    }

    private void OnStoryRead(string key) => RefreshUI();

    private IEnumerator<Wait> RefreshVillageHint()
    {
        // Several events in one frame start several of these routines. Each looks at the state
        // only after the wait, and the check for a label still there keeps the later ones from
        // showing a second.
        yield return Wait.Frame;
        // The hint is due only while the village is unlocked but not yet founded; in any other
        // case a label still showing is hidden.
        if (hasVillage || !Service.rule.IsUnlocked(Service.rule.GetUnlockRule(QeContentType.CtVillage)))
            villageTag?.Get()?.Hide();
        else if (villageTag?.Get() == null)
            villageTag = Service.scene.ShowPointingLabel(Service.sb.Get("village.ready.tag"), HintSeconds, villageBtn, Vector2.Zero);
    }
}
