/*
 * Three books share the space below the heading, and ShowTab shows one and hides the others.
 * Buttons and books are paired by index alone. The badges are refreshed by the watcher while the
 * page is on, and one frame after OnShow.
 */
namespace Wicklo.Game;

// A lobby page with a button and a badge for each of the three collections, above the book that is chosen. The lobby has no
// place for it at present.
public sealed class LtBookTab : LobbyTabBase
{
    private const float HeadingHeight = 136;

    private readonly Badge materialBadge = new();
    private readonly Badge itemBadge = new();
    private readonly Badge petBadge = new();
    private readonly List<LtInventoryTabButton> tabButtons = [];
    /// <summary>
    /// The order must match the Tab calls in the constructor: materials, items, pets. Otherwise a
    /// button would open another button's book.
    /// </summary>
    private readonly List<LtInventoryTab> books = [new LtRawMatBookBox(), new LtItemBookBox(), new LtPetBookBox()];

    public LtBookTab() => Node.With(new BookWatcher(UpdateBadge)).Add(
        Kit.Page(),
        new Node("Books").FillX().FillY(HeadingHeight, 0).Add(books.Select(book => book.Fill())),
        Kit.Inset().FillX().Height(HeadingHeight).Top().Add(
            Kit.Row(
                Kit.Icon("book", 72),
                Kit.Title("book.collection").AlignLeft().OneLine().Grow(),
                Tab("pot", materialBadge), Tab("bag", itemBadge), Tab("paw", petBadge)).FillX(Theme.Margin).FillY()));

    public void ShowTab(int no, bool easing)
    {
        foreach (var (i, button) in tabButtons.Index())
            button.Show(i == no, easing);
        // A number outside 0 to 2 would hide all three books.
        foreach (var (i, book) in books.Index())
            book.Show(i == no);
    }

    public void OnClickTab(int no) => ShowTab(no, easing: true);

    public override void OnShow() => Run(UpdateBadgeNextFrame());

    protected override void OnStart()
    {
        // Until the services are ready no tab is chosen here.
        if (Service.ready)
            ShowTab(0, easing: false);
    }

    private LtInventoryTabButton Tab(string icon, Badge badge)
    {
        // Taken before the button is added, so the first gets 0 and the next 1. The handler keeps
        // this copy; reading Count at the time of the click would give 3 for every button.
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
