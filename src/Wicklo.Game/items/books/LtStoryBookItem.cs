/*
 * Shows a story's title, picture and read button. Display sets tone, picture, button and dot for
 * both the locked and the unlocked case, as a reused row may have held either. It also keeps the
 * rule, from which a tap takes the key of the story to play.
 */
namespace Wicklo.Game;

// The row of one story. Its picture stays hidden until the story is unlocked.
public sealed class LtStoryBookItem : Component
{
    private readonly Image picture;
    private readonly Label title;
    private readonly ThemedButton play;
    private readonly Image newIcon;

    /// <summary>
    /// The lock is added before the picture that fills the same inset, so a loaded picture covers
    /// it.
    /// </summary>
    public LtStoryBookItem() => Node.Size(Screen.Width, 132).Add(
        Kit.Card().Fill(new Insets(Theme.Margin, 6)).Add(
            Kit.Inset().Size(160, 100).Left(10).CenterY(2).Add(Kit.Icon("lock", 56), Kit.Framed(picture = new()).Fill()),
            title = Kit.Text().Strong().AlignLeft().Fill(new Insets(186, 12, 172, 12)),
            play = Kit.Button("book.story.read", OnClickPlay, ButtonKind.Neutral).Size(144, 80).Right(Theme.Gap).Add(
                newIcon = Kit.NewDot())));

    public RuleStory? rule { get; private set; }

    public void Display(RuleStory rule)
    {
        this.rule = rule;
        bool isUnlocked = Service.rule.IsUnlocked(rule);
        if (Service.story.GetStory(rule.key) is { } story)
            title.Text = story.title;
        title.Toned(isUnlocked ? Theme.ink : Theme.mutedInk);
        picture.Sprite = isUnlocked ? Sprites.Load($"rawimage/story/{rule.key}") : null;
        play.Interactable = isUnlocked;
        // A locked story gets no dot, even when it is unread.
        newIcon.SetActive(isUnlocked && !Service.story.IsReadStory(rule.key));
    }

    public void OnClickPlay()
    {
        Service.sound.PlayEffect("click");
        if (rule != null)
            Service.scene.RunOnce(Service.lobbyScene.ShowStory(rule.key, 0));
    }
}
