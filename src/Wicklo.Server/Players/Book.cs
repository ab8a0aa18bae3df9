namespace Wicklo.Server.Players;

/// <summary>A collection book: the codes discovered, and those whose reward was taken.</summary>
internal sealed class Book
{
    public SortedSet<int> Codes { get; init; } = [];
    public SortedSet<int> Received { get; init; } = [];

    /// <returns>The codes that were not in the book before.</returns>
    public List<int> Discover(IEnumerable<Belonging> things) => [.. things.Select(thing => thing.Code).Where(Codes.Add)];
}

internal sealed class StoryBook
{
    public SortedSet<string> Codes { get; init; } = [];
}
