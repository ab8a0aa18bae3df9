namespace Wicklo.Engine;

/// <summary>
/// Has the vector art of a freshly loaded scene turned into pixels on a worker thread, at the scale the screen will draw each image
/// at; so the first showing of a page finds its pictures ready. Branches hidden by a canvas are included. Inactive ones, such as
/// popups that have not been opened, are left to their first frame: warming them all would fill memory with art never shown.
/// </summary>
internal static class PictureWarmer
{
    public static void Warm(Node root) =>
        Visit(root, Matrix3x2.CreateScale(Screen.UnitsPerWorldUnit) * Screen.ToPixels);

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
