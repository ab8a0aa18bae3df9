namespace Wicklo.Engine.Testing;

public partial class HeadlessHost
{
    /// <summary>Whether a click on the node's middle would reach it, or the button it is a part of.</summary>
    public static bool IsReachable(Node node) => IsVisible(node)
        && HitTest.At(node.ScreenRect.Center) is { } hit
        && (hit.IsWithin(node) || node.IsWithin(hit));

    /// <summary>Whether some of the node is on the screen, and it is neither switched off, hidden, faded out nor masked away.</summary>
    public static bool IsVisible(Node node)
    {
        var rect = node.ScreenRect;
        for (var above = node; above != null; above = above.Parent)
        {
            if (!IsShowing(above) || (above.Get<Mask>() is { IsRunning: true } && !above.ScreenRect.Overlaps(rect)))
                return false;
        }
        return Screen.Bounds.Overlaps(rect);
    }

    /// <summary>Every visible node, in drawing order. What a popup covers counts as visible.</summary>
    public IEnumerable<Node> VisibleNodes() =>
        Showing(App.Scenes.Active.Root).Concat(Showing(App.Scenes.Persistent.Root)).Where(IsVisible);

    public IEnumerable<string> VisibleTexts() => FindAll<ITextSource>().Select(label => label.PlainText).Where(text => text != "");

    /// <summary>The visible nodes that have this name or show exactly this text.</summary>
    public IEnumerable<Node> FindAll(string nameOrText) =>
        VisibleNodes().Where(node => node.Name == nameOrText || node.Get<ITextSource>()?.PlainText == nameOrText);

    public IEnumerable<T> FindAll<T>() => VisibleNodes().SelectMany(node => node.Components).OfType<T>();

    /// <summary>The topmost visible component of a type, as soon as there is one.</summary>
    public T Find<T>()
    {
        Until(Sees<T>, what: $"a visible {typeof(T).Name}");
        return FindAll<T>().Last();
    }

    /// <summary>The topmost visible node with this name or text, as soon as there is one.</summary>
    public Node Find(string nameOrText)
    {
        Until(() => Sees(nameOrText), what: $"\"{nameOrText}\"");
        return FindAll(nameOrText).Last();
    }

    public bool Sees<T>() => FindAll<T>().Any();

    public bool Sees(string nameOrText) => FindAll(nameOrText).Any();

    private static bool IsShowing(Node node) =>
        node.IsActiveInTree && node.Get<Canvas>() is not { Enabled: false } && node.Get<AlphaGroup>() is not { Alpha: < 0.01f };

    private static IEnumerable<Node> Showing(Node node) => IsShowing(node) ? node.Children.SelectMany(Showing).Prepend(node) : [];
}
