namespace Wicklo.Game;

// The entries of one kind that the player has discovered.
public abstract class CodeBook<TCode>(IEnumerable<TCode> discovered)
{
    public HashSet<TCode> codes { get; } = [.. discovered];

    public int GetRevealCount() => codes.Count;

    public bool IsInBook(TCode code) => codes.Contains(code);

    public void AddBook(TCode code) => codes.Add(code);

    public void AddBook(IEnumerable<TCode> list) => codes.UnionWith(list);

    public virtual void Clear() => codes.Clear();
}
