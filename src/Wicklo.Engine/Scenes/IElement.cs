namespace Wicklo.Engine;

/// <summary>Something that has a place in the scene tree: a node, or a component standing for its node.</summary>
public interface IElement
{
    Node Node { get; }

    /// <summary>False once it has been destroyed, on its own or with its scene.</summary>
    bool IsAlive { get; }
}
