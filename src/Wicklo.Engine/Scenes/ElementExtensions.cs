namespace Wicklo.Engine;

/// <summary>Composes nodes and components into trees. Every call answers its receiver, so that layouts nest as expressions.</summary>
public static class ElementExtensions
{
    /// <summary>Adds children, the last one on top. Null entries are skipped, for parts that only some variants have.</summary>
    public static T Add<T>(this T element, params IEnumerable<IElement?> children) where T : IElement
    {
        foreach (var child in children)
            child?.Node.SetParent(element);
        return element;
    }

    /// <summary>Puts further components on the same node.</summary>
    public static T With<T>(this T element, params ReadOnlySpan<Component> components) where T : IElement
    {
        foreach (var component in components)
            element.Node.Attach(component);
        return element;
    }

    public static T Named<T>(this T element, string name) where T : IElement
    {
        element.Node.Name = name;
        return element;
    }

    /// <summary>Switches the node on or off.</summary>
    public static T SetActive<T>(this T element, bool active) where T : IElement
    {
        element.Node.Active = active;
        return element;
    }

    /// <summary>Starts the node switched off.</summary>
    public static T Inactive<T>(this T element) where T : IElement => element.SetActive(false);

    /// <summary>The element, or null when it has been destroyed: <c>lastToast.IfAlive()?.Hide()</c>.</summary>
    public static T? IfAlive<T>(this T? element) where T : class, IElement => element is { IsAlive: true } ? element : null;
}
