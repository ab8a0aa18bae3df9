namespace Wicklo.Game;

// A scrolling page of the game's line-based markup. Lines of a type whose template is null are left out. Set to fit its
// height, it is as tall as its page, so that a popup with a short text is short too. Pictures that may give up height do so
// when the whole page would otherwise be taller than the view, so that a page is laid out once for all of its text.
public sealed class MdView : Component, IPreferredSize
{
    private readonly List<MdItem> shownItems = [];
    private int itemCount;
    private float topPadding;
    private float bottomPadding;
    private Vector2 laidOutSize;

    public MdView() => listView = new ScrollView().With(this);

    public ScrollView listView { get; }
    public List<MdContent> goItems { get; } = [];
    public int padding { get; init; } = 40;
    public Func<MdContent>? h1Template { get; init; } = MdContentText.H1;
    public Func<MdContent>? h2Template { get; init; } = MdContentText.H2;
    public Func<MdContent>? h3Template { get; init; } = MdContentText.H3;
    public Func<MdContent>? textTemplate { get; init; } = MdContentText.Paragraph;
    public Func<MdContent>? ulTemplate { get; init; } = MdContentText.Bullet;
    public Func<MdContent>? imageTemplate { get; init; } = MdContentImage.Picture;

    public void Display(string text)
    {
        Service.goPooler.Return(goItems, clearList: true);
        shownItems.Clear();
        var items = MdParser.Parse(text);
        foreach (var item in items)
        {
            if (TemplateFor(item.type) is not { } template)
                continue;
            goItems.Add(Service.goPooler.Get(template, listView.Content).SetActive(true));
            shownItems.Add(item);
        }

        // A picture that opens or closes a page reaches its edge.
        topPadding = items is [MdItemImage, _, ..] ? 0 : padding;
        bottomPadding = items is [.., _, MdItemImage] ? 0 : padding;
        itemCount = items.Count;
        LayOut(Node.Width);
        Node.InvalidateLayout();
    }

    public float PreferredWidth => Node.Width;

    public float GetPreferredHeight(float width)
    {
        if (goItems.Count > 0 && width != laidOutSize.X)
            LayOut(width);
        return listView.Content.Height;
    }

    public void ScrollToTop() => listView.VerticalPosition = 1;

    public ScrollView GetListView() => listView;

    public List<MdContent> GetItems() => goItems;

    // A popup's column may give the view its width only after the page was shown, and its height matters to a page that fits.
    protected override void OnResize()
    {
        bool isFitting = goItems.Any(row => row.slack > 0);
        if (goItems.Count > 0 && (Node.Width != laidOutSize.X || (isFitting && Node.Height != laidOutSize.Y)))
            LayOut(Node.Width);
    }

    private void LayOut(float width)
    {
        laidOutSize = new(width, Node.Height);
        goItems.ForEach(row => row.shortening = 0);
        float height = Place(width);

        // The rows learn what they could give up only once they have been placed.
        float excess = height - Node.Height;
        if (Node.Height <= 0 || excess <= 0 || goItems.Sum(row => row.slack) <= 0)
            return;

        foreach (var row in goItems)
            excess -= row.shortening = Math.Min(row.slack, excess);
        Place(width);
    }

    private float Place(float width)
    {
        float y = -topPadding;
        foreach (var (index, row) in goItems.Index())
            y = row.Display(shownItems[index], index, itemCount, new(padding, y), width - 2 * padding);
        return listView.Content.Height = bottomPadding - y;
    }

    private Func<MdContent>? TemplateFor(MdType type) => type switch
    {
        MdType.H1 => h1Template,
        MdType.H2 => h2Template,
        MdType.H3 => h3Template,
        MdType.Image => imageTemplate,
        MdType.Unordered => ulTemplate,
        _ => textTemplate,
    };
}
