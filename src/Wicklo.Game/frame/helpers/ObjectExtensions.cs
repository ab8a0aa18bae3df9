using System.Globalization;

namespace Wicklo.Game;

public static partial class ObjectExtensions
{
    private static readonly string[] layerNames = ["Default", "UI"];

    public static void StopRoutineSafe(this Component _, Routine? handle) => handle?.Stop();

    public static void SetActive(this Component _, IElement? target, bool active) => target.IfAlive()?.SetActive(active);

    public static void RunNextFrame(this Component _, Action action) => App.Current.Run(async () =>
    {
        await Wait.EndOfFrame;
        action();
    });

    public static Vector2 ToLocalPosition(this Node rect, Vector2 worldPoint) => rect.WorldToLocal(worldPoint);

    public static void CopyToClipboard(this string text) => App.Current.Platform.Clipboard = text;

    public static void Shuffle<T>(this IList<T> list)
    {
        for (int n = list.Count; n > 1; n--)
        {
            int k = App.Random.Next(n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }

    public static Color HexToColor(string hex) =>
        Color.FromRgb(uint.Parse(hex.AsSpan(0, 6), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture));

    public static string Indent(this string text, int count)
    {
        if (count <= 0)
            return text;
        string prefix = new(' ', 2 * (count + 1));
        return prefix + text.Replace("\n", "\n" + prefix);
    }

    // The engine knows one pointer, so a touch is the left mouse button and there is never a second.
    public static bool HasTouch(this Component _) => App.Current.Input.IsPointerDown;

    public static bool HasTouch1(this Component self) => self.HasTouch();

    public static bool HasTouch2(this Component _) => false;

    public static bool HasTouch1Began(this Component _) => App.Current.Input.PointerWentDown;

    public static bool HasTouch1Doing(this Component self) => self.HasTouch();

    // In design units from the screen's centre.
    public static Vector2 GetTouchPosition1(this Component _) => App.Current.Input.PointerPosition;

    // Breadth first: a match nearer the root wins.
    public static Node? FirstDescendant(this IElement root, string name)
    {
        var queue = new Queue<Node>(root.Node.Children);
        while (queue.TryDequeue(out var node))
        {
            if (node.Name == name)
                return node;
            foreach (var child in node.Children)
                queue.Enqueue(child);
        }
        return null;
    }

    public static T? FirstDescendantComponent<T>(this IElement root, string name) where T : class => root.FirstDescendant(name)?.Get<T>();

    public static T? GetObjectComponent<T>(this Component _, string name) where T : class =>
        new[] { App.Current.Scenes.Active, App.Current.Scenes.Persistent }
            .SelectMany(scene => scene.Root.Descendants(includeInactive: false))
            .FirstOrDefault(node => node.Name == name)?.Get<T>();

    public static void ClearChildren(this IElement parent)
    {
        foreach (var child in parent.Node.Children)
            child.Destroy();
    }

    public static void ChangeLayers(this IElement root, string layerName) => root.ChangeLayers(Array.IndexOf(layerNames, layerName));

    public static void ChangeLayers(this IElement root, int layer)
    {
        root.Node.Layer = layer;
        foreach (var child in root.Node.Children)
            child.ChangeLayers(layer);
    }

    public static T? Instantiate<T>(this Component self, string path, IElement? parent) where T : class =>
        App.Current.Templates.Load("Prefabs/" + path) is { } template
            ? self.InstantiateUI<T>(template, parent)
            : throw new ArgumentException($"There is no template {path}.", nameof(path));

    public static T? InstantiateUI<T>(this Component self, string path, IElement? parent) where T : class =>
        self.Instantiate<T>("UI/" + path, parent);

    public static T? InstantiateUI<T>(this Component _, Func<IElement> template, IElement? parent) where T : class
    {
        var copy = template().Node;
        copy.SetParent(parent);
        copy.Scale = Vector2.One;
        copy.LocalPosition = Vector3.Zero;
        return copy.Get<T>();
    }

    // A missing picture leaves the image as it is.
    public static void SetSprite(this Image image, string path) => image.Sprite = Sprites.Load(path) ?? image.Sprite;
}
