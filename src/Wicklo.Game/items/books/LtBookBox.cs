/*
 * Builds one page per book and keeps a count on each tab. UpdateBadge runs whenever the sheet is
 * displayed and, through the watcher, when a book changes.
 */
namespace Wicklo.Game;

// The sheet of the five books. Each tab counts what is waiting in its book.
public sealed class LtBookBox : PagedSheet
{
    /// <summary>
    /// These numbers index the pages, the badges and TabIcons alike, so a change of order has to be
    /// made in the icon list too.
    /// </summary>
    public const int MissionTab = 0;
    public const int StoryTab = 1;
    public const int MaterialTab = 2;
    public const int ItemTab = 3;
    public const int PetTab = 4;

    private static readonly string[] TabIcons = ["flag", "scroll", "pot", "bag", "paw"];

    public LtBookBox() : base("Book", TabIcons.Select(Kit.IconSprite))
    {
        // One set of counters is shared between the heading and the mission page.
        var counters = new RewardCounters();
        Node.With(new BookWatcher(UpdateBadge));
        AddToHeading(counters);
        AddPage(MissionTab, new LtMissionBookBox(counters));
        AddPage(StoryTab, new LtStoryBookBox());
        AddPage(MaterialTab, new LtRawMatBookBox());
        AddPage(ItemTab, new LtItemBookBox());
        AddPage(PetTab, new LtPetBookBox());
    }

    public override void Display(int index)
    {
        // The watcher is silent while the sheet is off, so the counts are brought up to date here.
        UpdateBadge();
        base.Display(index);
    }

    public void UpdateBadge()
    {
        var me = Service.knight.me;
        badges[MissionTab].SetValue(me.missionHistory.GetNewCount());
        badges[StoryTab].SetValue(Service.story.GetNewStoryCount());
        badges[MaterialTab].SetValue(me.materialBook.GetNewCount());
        badges[ItemTab].SetValue(me.itemBook.GetNewCount());
        badges[PetTab].SetValue(me.petBook.GetNewCount());
    }
}
