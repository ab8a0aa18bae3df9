/*
 * Keeps a sheet of tabs and rows in step with the village. Opening, choosing a tab and, while
 * enabled, village updates lead to RefreshUI, which sets the title, takes the tab numbers from
 * CountFor and has RefreshList set up the rows. Derived panels supply those two methods and the
 * row template. Opening and choosing a tab also scroll to the top, which an update does not.
 */
namespace Wicklo.Game;

// What the build and the merge panel share: a sheet from the bottom with a tab for each kind of building over a list.
public abstract class VillageListPanel : ModalPopup
{
    private const float BlackPanelAlpha = 0.7f;
    private const float SheetHeight = 1000;

    protected readonly Node body;
    protected readonly LtBuildBoxTabList tabList;
    protected readonly RecyclingList listView = new() { Spacing = 12, Padding = 8 };
    protected readonly Column noBuildings;

    private readonly Label title;

    /// <summary>
    /// A derived constructor registers its row template after this one has run, so the list must
    /// not be filled here.
    /// </summary>
    protected VillageListPanel(string titleKey, string emptyIcon, string emptyKey, IReadOnlyList<int> codes) : base(BlackPanelAlpha)
    {
        SetEaser(NewEaser());
        Node.Add(body = new Node("Body").FillX().Height(SheetHeight).Bottom().Add(
            Kit.Sheet().Fill(new Insets(0, 0, 0, -40)),
            Kit.Ribbon().FillX(160).Top(-32).Add(Kit.Title(titleKey).OnDark().OneLine().Fill(new Insets(48, 8, 48, 22))),
            Kit.CloseButton(Hide).Right(12).Top(-28),
            tabList = new LtBuildBoxTabList(codes, OnClicktab).FillX(Theme.Margin).Top(72),
            title = Kit.Heading().OneLine().FillX(Theme.Margin).Height(56).Top(196),
            listView.Fill(new Insets(Theme.Margin, 252, Theme.Margin, 0)),
            noBuildings = Kit.EmptyNote(emptyIcon, emptyKey).CenterY(-80)));
    }

    // The chosen tab, which outlasts closing; 0 is the one for all kinds.
    protected int buildingCode => tabList.selectedCode;

    public static PopupPanelEaser NewEaser() => new PopupPanelEaserBottomUp(height: 1500, duration: 0.25f);

    public virtual void Display()
    {
        Open();
        RefreshUI();
        listView.ScrollTo(0);
    }

    protected override void OnEnable() => Service.village.onVillageUpdate += RefreshUI;

    protected override void OnDisable()
    {
        base.OnDisable();
        Service.village.onVillageUpdate -= RefreshUI;
    }

    /// <summary>
    /// Has to set up listView for buildingCode and also show or hide noBuildings, which RefreshUI
    /// leaves alone.
    /// </summary>
    protected abstract void RefreshList();

    // The number on a tab.
    protected abstract int CountFor(int code);

    private void OnClicktab()
    {
        RefreshUI();
        listView.ScrollTo(0);
    }

    private void RefreshUI()
    {
        title.Text = VillageKit.NameOf(buildingCode);
        // The codes must be distinct, since ToDictionary throws on a repeated key.
        tabList.Display(tabList.targetBuildings.ToDictionary(code => code, CountFor));
        RefreshList();
        listView.RefreshRows();
    }
}
