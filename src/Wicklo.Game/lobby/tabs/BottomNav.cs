namespace Wicklo.Game;

// The bottom bar: one button for each main tab, with counts of what is waiting there.
public sealed class BottomNav : Component
{
    public const float Height = 136;

    public readonly AlphaGroup group = new();
    public readonly List<LobbyTabButton> tabButtons;

    private readonly Badge stageBadge = new();

    public BottomNav(Action<string> onClickTab)
    {
        tabButtons = [.. Enum.GetNames<LobbyPage>().Select(key => new LobbyTabButton(key, onClickTab))];
        float width = Screen.Width / tabButtons.Count;
        Node.FillX().Height(Height).Bottom().With(group).Add(Kit.Strip().Fill())
            .Add(tabButtons.Select((button, i) => button.FillY().Width(width).Left(i * width).Pivoted(0.5f, 0.5f)));
        tabButtons[(int)LobbyPage.Stage].Add(stageBadge.Right(12).Top(16));
    }

    public void RefreshUI() => stageBadge.SetValue(CalculateStageBadgeCount());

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
        em.onPlayerUpdate += RefreshUI;
        em.onPetBookUpdate += RefreshUI;
        em.onMaterialBookUpdate += RefreshUI;
        em.onItemBookUpdate += RefreshUI;
        em.onMaterialUpdate += RefreshUI;
        em.onMissionBookUpdate += RefreshUI;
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
        Service.story.onStoryRead -= OnStoryRead;
    }

    private void OnStoryRead(string key) => RefreshUI();
}
