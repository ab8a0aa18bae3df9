namespace Wicklo.Engine;

/// <summary>The rows of a list that are out of sight, kept by template until they are needed again.</summary>
internal sealed class RowPool(Node parent)
{
    private readonly Dictionary<string, (Func<IElement> Create, Stack<Node> Spares)> templates = [];
    private readonly Dictionary<Node, Stack<Node>> homes = [];

    public void Register(string template, Func<IElement> create) => templates[template] = (create, []);

    public Node Take(string template)
    {
        var (create, spares) = templates[template];
        if (!spares.TryPop(out var row))
        {
            row = create().Node;
            homes[row] = spares;
            row.SetParent(parent);
        }

        return row.SetActive(true);
    }

    /// <summary>Makes a row the next of its template to be taken, without switching it off.</summary>
    public void Offer(Node? row)
    {
        if (row != null)
            homes[row].Push(row);
    }

    public void Return(Node? row) => Offer(row?.SetActive(false));
}
