/*
 * Builds the story book's markdown pages from the story rules and answers what the player has
 * opened and read. Initialize must run before GetStory can find a page, while the read state lives
 * in the player's own story book and is looked up at each call. ReqReadStory posts to the server
 * first; only a successful reply marks the page and raises onStoryRead, on which BottomNav
 * recounts its badge.
 */
namespace Wicklo.Game;

// One page of the story book; its body is markdown.
public sealed record Story(string title, string body);

public delegate void OnStoryRead(string key);

// The pages of the story rules, and which of them the player has unlocked and read.
public sealed class StoryService : Singleton<StoryService>, IService
{
    private readonly Dictionary<string, Story> stories = [];

    public event OnStoryRead? onStoryRead;

    public ServiceType type => ServiceType.Story;

    private static BookStory book => Service.knight.me.storyBook;

    public Task<bool> Initialize(ServiceStatePresenter presenter)
    {
        // Add throws on a key that is already there, so a second Initialize needs an empty
        // dictionary.
        stories.Clear();
        foreach (string key in Service.rule.story.Keys)
        {
            string title = Service.sb.Get(key + ".title");
            stories.Add(key, new(title, $"![](res://RawImage/Story/{key}?h1)\n\n## {title}\n{Service.sb.Get(key + ".body")}"));
        }
        return Task.FromResult(true);
    }

    public Story? GetStory(string key) => stories.GetValueOrDefault(key);

    public bool IsReadStory(string key) => book.IsInBook(key);

    public int GetOpenStoryCount() => Service.rule.story.Values.Count(Service.rule.IsUnlocked);

    public int IsReadStoryCount() => book.GetRevealCount();

    /// <summary>
    /// With 5 pages unlocked and 3 read, 2 are new.
    /// </summary>
    public int GetNewStoryCount() => GetOpenStoryCount() - IsReadStoryCount();

    // The item's own story, or else that of its set.
    public string? GetItemStoryKey(int code) => IfKnown($"Item{code}")
        ?? (Service.rule.item.GetValueOrDefault(code) is { Setid: > 0 } item ? IfKnown($"ItemSet{item.Setid}") : null);

    public async Task<bool> ReqReadStory(string key)
    {
        var reply = await Service.knight.api.Post(URL.instance.apiStoryRead, PlainJson.Write(new { key }));
        if (!reply.IsSuccess())
            return false;

        // The book is marked before the event, because listeners recount the new stories from it
        // at once.
        book.AddBook(key);
        onStoryRead?.Invoke(key);
        return true;
    }

    private static string? IfKnown(string key) => Service.rule.story.ContainsKey(key) ? key : null;
}
