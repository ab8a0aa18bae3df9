namespace Wicklo.Engine;

/// <summary>
/// A branch that can be hidden for free: while the canvas is disabled nothing below it is drawn or hit, yet its nodes
/// stay active, with their listeners and routines.
/// </summary>
public class Canvas : Component;
