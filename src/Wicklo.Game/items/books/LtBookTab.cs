namespace Wicklo.Game;

// A lobby page with a button and a badge for each of the three collections. The lobby has no place for it at present.
public sealed class LtBookTab : LobbyTabBase
{
    private readonly Badge materialBadge = new();
    private readonly Badge itemBadge = new();
    private readonly Badge petBadge = new();
    private readonly List<LtInventoryTabButton> tabButtons = [];

    public LtBookTab() => Node.With(new BookWatcher(UpdateBadge)).Add(
        Kit.Page(),
        Kit.Column(
            Kit.Icon("book", 240),
            Kit.Title("book.collection"),
            Kit.Row(Tab("pot", materialBadge), Tab("bag", itemBadge), Tab("paw", petBadge))));

    public void ShowTab(int no, bool easing)
    {
        foreach (var (i, button) in tabButtons.Index())
            button.Show(i == no, easing);
    }

    public void OnClickTab(int no) => ShowTab(no, easing: true);

    public override void OnShow() => Run(UpdateBadgeNextFrame());

    protected override void OnStart()
    {
        if (Service.ready)
            ShowTab(0, easing: false);
    }

    private LtInventoryTabButton Tab(string icon, Badge badge)
    {
        int no = tabButtons.Count;
        tabButtons.Add(new(Kit.IconSprite(icon), () => OnClickTab(no)));
        return tabButtons[no].Add(badge);
    }

    private IEnumerator<Wait> UpdateBadgeNextFrame()
    {
        yield return Wait.Frame;
        UpdateBadge();
    }

    private void UpdateBadge()
    {
        var me = Service.knight.me;
        materialBadge.SetValue(me.materialBook.GetNewCount());
        itemBadge.SetValue(me.itemBook.GetNewCount());
        petBadge.SetValue(me.petBook.GetNewCount());
    }
}
