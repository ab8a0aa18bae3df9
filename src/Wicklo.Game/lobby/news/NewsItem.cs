/*
 * Shows one notice with its title, its age and a thumbnail that loads in the background. NewsList
 * recycles rows, so Display has to replace all that the previous notice left behind, a running
 * thumbnail load included. A tap hands the current notice to the handler given with it.
 */
namespace Wicklo.Game;

// One row of the news or help board.
public sealed class NewsItem : Component
{
    private const long Minute = 60;
    private const long Hour = 60 * Minute;
    private const long Day = 24 * Hour;

    /// <summary>
    /// Ordered from largest to smallest, because UnitOf takes the first unit that fits.
    /// </summary>
    private static readonly (string name, long seconds)[] units =
        [("years", 365 * Day), ("months", 30 * Day), ("days", Day), ("hours", Hour), ("minutes", Minute)];

    private readonly Image image;
    private readonly Label title;
    private readonly Label? dateTime;
    private Notice notice = new();
    private Action<Notice>? onClickItem;
    private Routine? thumbnailRoutine;

    public NewsItem(bool showsDate) => Node.Height(136).Add(
        Kit.Card().FillY().FillX(Theme.Margin).Tappable(OnClickItem).Add(
            Kit.Inset().Size(104).Left(Theme.Gap).CenterY(2).Add(image = Kit.Picture(88).Named("Thumbnail")),
            new Column { Spacing = 4, Justify = Align.Center }.FillY(8).FillX(140, 72).Add(
                title = Kit.Heading().AlignLeft().FitHeight(84),
                dateTime = showsDate ? Kit.Small().Muted().AlignLeft() : null),
            Kit.Icon("next", 40).Right(Theme.Margin)));

    public void Display(Notice shown, Action<Notice>? onClick)
    {
        (notice, onClickItem) = (shown, onClick);
        title.Text = notice.GetContent(Service.sb.language)?.title ?? "";
        // On a board without dates the label is null, and the age is not worked out at all.
        dateTime?.Text = GetTimeText();

        // The row may have shown another notice, whose picture may still be on its way.
        thumbnailRoutine?.Stop();
        // Clears the old picture at once, since the new one comes later, or not at all when the
        // notice has no icon.
        image.Sprite = null;
        if (!string.IsNullOrEmpty(notice.icon))
            thumbnailRoutine = Service.scene.Run(LoadThumbnail(notice.icon));
    }

    public void OnClickItem() => onClickItem?.Invoke(notice);

    /// <summary>
    /// Gives the age in whole units, rounded down: 45 days are 3,888,000 seconds, which reach
    /// "months" (2,592,000) and divide to 1. The subtraction takes no account of time zones, so
    /// GetDatetime has to be in UTC like the clock.
    /// </summary>
    public string GetTimeText()
    {
        long age = (long)(App.Clock.GetUtcNow().UtcDateTime - notice.GetDatetime()).TotalSeconds;
        var (name, seconds) = UnitOf(age);
        return Service.sb.Get($"sales.log.time.{name}", age / seconds);
    }

    // A loop, where the framework's search would run code for these pairs that no image holds and the first row would compile.
    private static (string name, long seconds) UnitOf(long age)
    {
        foreach (var unit in units)
        {
            if (age >= unit.seconds)
                return unit;
        }
        // Below one minute the divisor is 1, so the seconds are shown as they are.
        return ("seconds", 1);
    }

    private IEnumerator<Wait> LoadThumbnail(string address)
    {
        var result = new OutResult<Sprite>();
        yield return Wait.For(Service.imageLoader.LoadTexture(address, result));
        image.Sprite = result.value;
    }
}
