/*
 * Holds the selected building code and shows a tab for each code. A tap stores the code and calls
 * onSelectTab but does not redraw the tabs: the new selection and the badges appear when the owner
 * calls Display.
 */
namespace Wicklo.Game;

// A strip of building codes that scrolls sideways.
public sealed class LtBuildBoxTabList : Component
{
    private readonly List<LtBuildBoxTab> tabs;
    private readonly Action onSelectTab;

    public LtBuildBoxTabList(IReadOnlyList<int> codes, Action onSelectTab)
    {
        (targetBuildings, this.onSelectTab) = (codes, onSelectTab);
        tabs = [.. codes.Select(code => new LtBuildBoxTab(code, OnClickTab))];
        var strip = new Row { Padding = new(8, 0), Spacing = 6 }.FitWidth().Add(tabs);
        Node.Height(116).Add(Kit.Inset().Fill(), new ScrollView(strip, ScrollAxes.Horizontal).Fill(new Insets(6, 0)));
    }

    public IReadOnlyList<int> targetBuildings { get; }
    /// <summary>
    /// Starts at 0, so the tab of code 0 is the selected one until the first tap.
    /// </summary>
    public int selectedCode { get; private set; }

    public void Display(IReadOnlyDictionary<int, int> newCounts)
    {
        foreach (var tab in tabs)
        {
            tab.SetSelected(tab.buildingCode == selectedCode);
            tab.SetBadgeCount(newCounts.GetValueOrDefault(tab.buildingCode));
        }
    }

    private void OnClickTab(int code)
    {
        Service.sound.PlayEffect("click");
        selectedCode = code;
        onSelectTab();
    }
}
