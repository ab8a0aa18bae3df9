namespace Wicklo.Engine;

/// <summary>
/// Has the vector art of a freshly loaded scene turned into pixels on a worker thread, hidden branches included, at the scale the
/// screen will draw each image at; so the first opening of a page or popup finds its pictures ready.
/// </summary>
internal static class PictureWarmer
{
    public static void Warm(Node root) =>
        Visit(root, Matrix3x2.CreateScale(Screen.UnitsPerWorldUnit) * Screen.ToPixels);

    private static void Visit(Node node, in Matrix3x2 parentToPixels)
    {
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
