namespace Wicklo.Engine;

/// <summary>Changes how everything on and below its node is drawn. A node has at most one.</summary>
public abstract class BranchEffect : Component
{
    /// <summary>Saves the canvas once, before the branch is drawn.</summary>
    internal abstract void Begin(DrawContext context);

    /// <summary>Restores it.</summary>
    internal abstract void End(DrawContext context);
}
