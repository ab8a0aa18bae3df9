namespace Wicklo.Game;

public sealed record MdContentImageStyle(
    string key = "",
    int width = MdItemImage.DefaultSize,
    int height = MdItemImage.DefaultSize,
    int mt = MdItemImage.DefaultMargin,
    int mb = MdItemImage.DefaultMargin,
    int leastHeight = int.MaxValue);

// A picture. Its room comes from the line or from a style, so that nothing moves when the picture arrives.
public sealed class MdContentImage : MdContent
{
    private readonly Spinner spinner = new();
    private Routine? loadRoutine;
    private string? pendingAddress;
    private string? address;

    public MdContentImage() => Node.Add(image.Fill(), spinner.Size(64).Inactive());

    public Image image { get; } = new();
    public IReadOnlyList<MdContentImageStyle> styles { get; init; } = [];

    public static MdContent Picture() => new MdContentImage();

    // A picture of a page's full width under the style name, cropped to fill its frame. Given a least height, it gives up
    // height down to that so that its page fits its view.
    public static MdContentImage Framed(string key, int width, int height, int leastHeight = int.MaxValue)
    {
        var row = new MdContentImage { styles = [new(key, width, height, 0, 8, leastHeight)] };
        row.image.Mode = ImageMode.Cover;
        return row.With(new Mask { CornerRadius = 16 });
    }

    public override float Display(MdItem content, int index, int total, Vector2 offset, float bodyWidth)
    {
        var item = content as MdItemImage ?? new() { data = content.data };
        var style = styles.FirstOrDefault(style => style.key == item.preset) ?? new("", item.width, item.height, item.mt, item.mb);
        slack = Math.Max(0, style.height - style.leastHeight);
        float height = style.height - Math.Clamp(shortening, 0, slack);
        Node.Size(style.width, height).CenterX().Top(style.mt - offset.Y);
        // A page laid out again at another size keeps the picture it has.
        if (item.data != address)
        {
            image.Sprite = null;
            pendingAddress = address = item.data;
            LoadPending();
        }
        return offset.Y - style.mt - style.mb - height;
    }

    public override void OnGoingIntoPool() => pendingAddress = address = null;

    // The page may be shown before its popup is switched on.
    protected override void OnEnable() => LoadPending();

    private void LoadPending()
    {
        if (pendingAddress != null)
            Restart(ref loadRoutine, Load(pendingAddress));
    }

    private IEnumerator<Wait> Load(string from)
    {
        var result = new OutResult<Sprite>();
        spinner.SetActive(true);
        yield return Wait.For(Service.imageLoader.LoadTexture(from, result));
        image.Sprite = result.value;
        pendingAddress = null;
        spinner.SetActive(false);
    }
}
