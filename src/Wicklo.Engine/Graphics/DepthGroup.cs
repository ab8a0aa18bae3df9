namespace Wicklo.Engine;

/// <summary>
/// Draws the graphics below its node from far to near, by their z in the world, and in tree order where that is equal.
/// Masks and other branch effects below it are not applied.
/// </summary>
public sealed class DepthGroup : Component;
