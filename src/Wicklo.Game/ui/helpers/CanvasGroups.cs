namespace Wicklo.Game;

public static class CanvasGroups
{
    // Gives an element a canvas that can fade in, and enters it in lists of canvases that are switched together.
    public static T HiddenWith<T>(this T element, params List<Canvas>[] groups) where T : IElement
    {
        var node = element.Node;
        var canvas = node.Get<Canvas>() ?? node.Attach(new Canvas());
        _ = node.Get<AlphaGroup>() ?? node.Attach(new AlphaGroup());
        foreach (var group in groups)
            group.Add(canvas);
        return element;
    }
}
