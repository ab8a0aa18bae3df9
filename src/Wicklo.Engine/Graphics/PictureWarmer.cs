namespace Wicklo.Engine;

/// <summary>
/// Has vector art turned into pixels on a worker thread, at the scale the screen will draw each image at; so the first showing of a
/// page finds its pictures ready. A freshly loaded scene is warmed whole, branches hidden by a canvas included; later, each hidden
/// graphic that starts running or takes another sprite, as a hidden page fills in ahead of being shown. Inactive branches, such as
/// popups that have not been opened, are left to their first frame: warming them all would fill memory with art never shown. A
/// branch that is about to come into view, as a popup that waits a frame before it eases in, is warmed whole when asked.
/// </summary>
internal static class PictureWarmer
{
    private static readonly List<Graphic> due = [];
    private static readonly List<Node> ahead = [];

    public static void Warm(Node root)
    {
        due.Clear();
        ahead.Clear();
        Visit(root, Matrix3x2.CreateScale(Screen.UnitsPerWorldUnit) * Screen.ToPixels);
    }

    /// <summary>Warms the graphic at the end of the frame's update, once the layout has given it its size.</summary>
    public static void Later(Graphic graphic) => due.Add(graphic);

    /// <summary>Warms the branch at the end of the frame's update, whether it is on show or not.</summary>
    public static void Ahead(Node branch) => ahead.Add(branch);

    public static void Forget()
    {
        due.Clear();
        ahead.Clear();
    }

    public static void WarmDue()
    {
        var worldToPixels = Matrix3x2.CreateScale(Screen.UnitsPerWorldUnit) * Screen.ToPixels;
        foreach (var graphic in due)
        {
            if (graphic.IsRunning && IsHidden(graphic.Node))
                graphic.Warm(DrawContext.ScaleOf(graphic.Node.WorldMatrix * worldToPixels));
        }
        due.Clear();

        foreach (var branch in ahead)
        {
            if (branch.IsActiveInTree)
                Visit(branch, (branch.Parent?.WorldMatrix ?? Matrix3x2.Identity) * worldToPixels);
        }
        ahead.Clear();
    }

    // What is on show is drawn this very frame, which makes its pixels sooner than a worker could.
    private static bool IsHidden(Node? node)
    {
        for (; node != null; node = node.Parent)
        {
            if (node.Canvas is { Enabled: false })
                return true;
        }
        return false;
    }

    private static void Visit(Node node, in Matrix3x2 parentToPixels)
    {
        if (!node.Active)
            return;

        var toPixels = node.LocalMatrix * parentToPixels;
        float scale = DrawContext.ScaleOf(toPixels);
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Graphic graphic)
                graphic.Warm(scale);
        }
        for (int i = 0; i < node.Children.Count; i++)
            Visit(node.Children[i], toPixels);
    }
}
