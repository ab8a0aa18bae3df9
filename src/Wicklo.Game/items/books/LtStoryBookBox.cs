/*
 * Lists the stories by type and shows how many of them are open. Sections follow the fixed Order,
 * without the types that have no story, so no title stands over nothing. Each row is a recycled
 * LtStoryBookItem, which finds out by itself whether its story can be read.
 */
namespace Wicklo.Game;

// Every story of the vale; those that are unlocked can be read again.
public sealed class LtStoryBookBox : BookPage<StoryType, RuleStory>
{
    private const string ItemTemplate = "BookItem";

    /// <summary>
    /// A type must be listed here for its stories to appear.
    /// </summary>
    private static readonly StoryType[] Order =
    [
        StoryType.StKnight, StoryType.StSystem, StoryType.StStage0, StoryType.StStage1, StoryType.StStage2,
        StoryType.StStage3, StoryType.StStage4, StoryType.StStage5, StoryType.StVillage, StoryType.StItem,
    ];

    public LtStoryBookBox() : base("book.story") =>
        listView.Template(TitleTemplate, () => new LtStoryTitleItem()).Template(ItemTemplate, () => new LtStoryBookItem());

    protected override (int collected, int total) progress => (Service.story.GetOpenStoryCount(), Service.rule.story.Count);

    protected override IEnumerable<StoryType> sections => Order.Where(type => EntriesOf(type).Any());

    public override void Display()
    {
        base.Display();
        listView.ScrollTo(0);
    }

    protected override IEnumerable<RuleStory> EntriesOf(StoryType section) => Service.rule.story.Values.Where(rule => rule.type == section);

    protected override IElement TakeTitle(StoryType section)
    {
        var title = listView.Take<LtStoryTitleItem>(TitleTemplate);
        title.Display(section);
        return title;
    }

    /// <summary>
    /// One story fills a row, so entries must hold at least one, and only the first is used.
    /// </summary>
    protected override IElement TakeRow(RuleStory[] entries)
    {
        var row = listView.Take<LtStoryBookItem>(ItemTemplate);
        row.Display(entries[0]);
        return row;
    }
}
