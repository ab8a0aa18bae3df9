namespace Wicklo.Engine;

/// <summary>
/// A long list in a scroll view, of which only the rows in sight exist. A row source is asked for each row as it comes
/// into sight; it takes one with <see cref="Take{T}"/> and fills it. Rows may differ in size and change it at any time.
/// </summary>
public sealed class RecyclingList : Component, ILateUpdatable
{
    private readonly RowPool pool;
    private readonly Dictionary<int, ShownRow> shown = [];

    // The lengths of the rows from the first to the furthest seen. The rest are taken to be like the last of these.
    private readonly List<float> lengths = [];
    private Func<RecyclingList, int, IElement?>? rowSource;

    /// <param name="view">The view to fill, whose node the list shares; by default a plain vertical one.</param>
    public RecyclingList(ScrollView? view = null)
    {
        View = (view ?? new()).With(this);
        pool = new(View.Content);
    }

    public ScrollView View { get; }

    /// <summary>The gap between two rows.</summary>
    public float Spacing { get; init; }

    /// <summary>The room before the first row and after the last.</summary>
    public float Padding { get; init; }

    /// <summary>The number of rows. Changing it keeps the scroll position, as far as the list still reaches.</summary>
    public int Count
    {
        get;
        set
        {
            field = Math.Max(0, value);
            if (lengths.Count > field)
                lengths.RemoveRange(field, lengths.Count - field);
        }
    }

    /// <summary>The rows in sight, in order.</summary>
    public IEnumerable<Node> ShownRows => shown.OrderBy(entry => entry.Key).Select(entry => entry.Value.Node).OfType<Node>();

    private float Scrolled => Along(View.Content.AnchoredPosition * new Vector2(-1, 1));

    /// <summary>Names a kind of row. A row without a size across the list is stretched over it.</summary>
    public RecyclingList Template(string name, Func<IElement> create)
    {
        pool.Register(name, create);
        return this;
    }

    /// <summary>Sets the row source. It may answer null for an index that has no row.</summary>
    public void Setup(int count, Func<RecyclingList, int, IElement?> source) => (Count, rowSource) = (count, source);

    /// <summary>Shows new content from its first row.</summary>
    public void Rebuild(int count, Func<RecyclingList, int, IElement?> source)
    {
        Setup(count, source);
        RefreshRows();
        ScrollTo(0);
    }

    /// <summary>A spare or new row of a template, for the row source to fill.</summary>
    public Node Take(string template) => pool.Take(template);

    /// <inheritdoc cref="Take"/>
    public T Take<T>(string template) where T : class =>
        Take(template).Get<T>() ?? throw new InvalidOperationException($"The rows of \"{template}\" have no {typeof(T).Name}.");

    /// <summary>The row at an index while it is in sight, otherwise null.</summary>
    public Node? RowAt(int index) => shown.GetValueOrDefault(index).Node;

    /// <summary>Asks the row source again for every row in sight.</summary>
    public void RefreshRows() => Arrange(refill: true);

    /// <summary>Puts a row at the start of the view, or as near to it as the list's end allows.</summary>
    public void ScrollTo(int index, float offset = 0)
    {
        index = Math.Clamp(index, 0, Math.Max(0, Count - 1));
        while (rowSource != null && lengths.Count < index)
        {
            var row = Fill(lengths.Count);
            lengths.Add(LengthOf(row));
            pool.Return(row);
        }

        View.StopMovement();
        View.Content.AnchoredPosition = ToPosition(lengths.Take(index).Sum() + index * Spacing + offset);
        Arrange(refill: false);
        View.JumpTo(View.Content.AnchoredPosition);
        Arrange(refill: false);
    }

    public void LateUpdate() => Arrange(refill: false);

    private void Arrange(bool refill)
    {
        if (rowSource == null)
            return;

        float rangeBefore = Along(View.Range);
        PlaceRows(refill);
        if (Along(View.Range) < rangeBefore && Scrolled > Along(View.Range) && !View.IsDragging)
        {
            View.JumpTo(View.Content.AnchoredPosition);
            PlaceRows(refill: false);
        }
    }

    private void PlaceRows(bool refill)
    {
        foreach (var (index, row) in shown)
        {
            if (index >= Count || !IsInSight(row.Start, lengths.ElementAtOrDefault(index)))
                Recycle(index);
        }

        float start = Padding;
        for (int index = 0; index < Count; index++)
        {
            bool isKnown = index < lengths.Count;
            float length = isKnown ? lengths[index] : lengths.LastOrDefault();
            if (IsInSight(start, length) || (!isKnown && start <= Scrolled))
                length = Show(index, start, refill);
            if (!IsInSight(start, length))
                Recycle(index);
            start += length + Spacing;
        }

        float total = start - (Count > 0 ? Spacing : 0) + Padding;
        View.Content.Size = View.Content.Size.WithElement(View.Vertical ? 1 : 0, total);
    }

    /// <summary>Has the row at an index in place, and answers its length.</summary>
    private float Show(int index, float start, bool refill)
    {
        bool wasShown = shown.TryGetValue(index, out var before);
        var row = wasShown && !refill ? before.Node : Fill(index, before.Node);
        float length = LengthOf(row);
        if (index == lengths.Count)
            lengths.Add(length);

        // A row that comes back from above with another size must not push aside what the player is looking at.
        if (!wasShown && start < Scrolled && shown.ContainsKey(index + 1))
            View.Content.AnchoredPosition += ToPosition(length - lengths[index]);
        if (row != null && (!wasShown || refill || before.Start != start || lengths[index] != length))
            Place(row, start);
        shown[index] = new(row, start);
        return lengths[index] = length;
    }

    private Node? Fill(int index, Node? previous = null)
    {
        // The row that showed the index is offered first and stays active, so that a press on it survives the refill.
        pool.Offer(previous);
        var row = rowSource?.Invoke(this, index)?.Node;
        if (row != previous)
            previous?.Active = false;
        if (row is { Width: 0 } && View.Vertical)
            row.FillX();
        if (row is { Height: 0 } && !View.Vertical)
            row.FillY();
        row?.UpdateLayout();
        return row;
    }

    private void Place(Node row, float start)
    {
        var pivot = row.Pivot;
        (View.Vertical ? row.Top(start) : row.Left(start)).Pivoted(pivot.X, pivot.Y);
    }

    private void Recycle(int index)
    {
        if (shown.Remove(index, out var row))
            pool.Return(row.Node);
    }

    private bool IsInSight(float start, float length) => start + length >= Scrolled && start <= Scrolled + Along(Node.Size);

    private float LengthOf(Node? row) => row == null ? 0 : Along(row.Size);

    private float Along(Vector2 vector) => View.Vertical ? vector.Y : vector.X;

    private Vector2 ToPosition(float scrolled) => View.Vertical ? new(0, scrolled) : new(-scrolled, 0);

    private readonly record struct ShownRow(Node? Node, float Start);
}
