/*
 * Walks the tree once, breadth first, and lists the nodes under their names. Plain lookups read
 * those lists; queries look up their last name and let LiesBelow check the ancestors. An unknown
 * name gives null, but a known one whose nodes fail the ancestor or component test gives an empty
 * list.
 */
namespace Wicklo.Game;

// An index by name of everything below a node, nearest first. Later changes of the tree are not seen.
public sealed class DescendantMap
{
    private const string DirectParent = ">";

    private readonly Dictionary<string, List<Node>> map = [];

    public DescendantMap(IElement element)
    {
        root = element.Node;
        var queue = new Queue<Node>(root.Children);
        while (queue.TryDequeue(out var node))
        {
            if (!map.TryAdd(node.Name, [node]))
                map[node.Name].Add(node);
            foreach (var child in node.Children)
                queue.Enqueue(child);
        }
    }

    public Node root { get; }

    public Node? Get(string name) => map.GetValueOrDefault(name)?[0];

    public T? Get<T>(string name) where T : Component => Get(name)?.Get<T>();

    /// <summary>
    /// A copy, so that no caller can empty a list whose first entry Get relies on.
    /// </summary>
    public List<Node>? GetAll(string name) => map.GetValueOrDefault(name)?.ToList();

    public List<T>? GetAll<T>(string name) where T : Component => ComponentsOf<T>(GetAll(name));

    public Node? Query(string query) => QueryAll(query)?.FirstOrDefault();

    public T? Query<T>(string query) where T : Component => QueryAll<T>(query)?.FirstOrDefault();

    // A query names ancestors from the outside in, "Sheet Row > Icon"; the ">" asks for the direct parent.
    public List<Node>? QueryAll(string query) => query.Split([' ', '/'], StringSplitOptions.RemoveEmptyEntries) is [.. var outer, var last]
        ? GetAll(last)?.FindAll(node => LiesBelow(node, outer))
        : null;

    public List<T>? QueryAll<T>(string query) where T : Component => ComponentsOf<T>(QueryAll(query));

    private static List<T>? ComponentsOf<T>(List<Node>? nodes) where T : Component =>
        nodes?.Select(node => node.Get<T>()).OfType<T>().ToList();

    /// <summary>
    /// Reads the path from its end while climbing from the node. For "Sheet &gt; Icon" the parent
    /// itself must be named Sheet; for "Sheet Icon" the climb passes other names until it meets
    /// Sheet, and fails at the top of the tree.
    /// </summary>
    private static bool LiesBelow(Node node, ReadOnlySpan<string> path) => path switch
    {
        [] => true,
        [DirectParent] => false,
        [.. var rest, var name, DirectParent] => node.Parent?.Name == name && LiesBelow(node.Parent, rest),
        [.. var rest, var name] => node.Parent is { } parent && LiesBelow(parent, parent.Name == name ? rest : path),
    };
}
