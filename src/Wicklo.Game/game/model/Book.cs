/*
 * Adds to the discovered codes of CodeBook the set of those already rewarded. Both sets are copied
 * from the dto, so later changes to the dto do not reach the book.
 */
namespace Wicklo.Game;

public sealed class BookDto
{
    public List<int> codes = [];
    public List<int> received = [];
}

// The book of materials, items or pets. Every entry pays a reward once.
public sealed class Book(BookDto dto) : CodeBook<int>(dto.codes)
{
    public Book() : this(new BookDto())
    {
    }

    public HashSet<int> received { get; } = [.. dto.received];

    public List<int> GetCodeList() => [.. codes];

    /// <summary>
    /// With 7 codes and 4 received this gives 3. It relies on received codes also being in codes,
    /// which AddReceived does not check.
    /// </summary>
    public int GetNewCount() => codes.Count - received.Count;

    public bool IsReceived(int code) => received.Contains(code);

    public void AddReceived(int code) => received.Add(code);

    public void AddReceived(IEnumerable<int> list) => received.UnionWith(list);

    public override void Clear()
    {
        base.Clear();
        received.Clear();
    }
}
