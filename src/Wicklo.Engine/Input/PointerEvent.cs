namespace Wicklo.Engine;

/// <summary>The state of the pointer, in design units from the screen's centre.</summary>
/// <param name="Position">Where it is.</param>
/// <param name="PressPosition">Where it went down.</param>
/// <param name="Delta">How far it moved since the last event; at the beginning of a drag, since it went down.</param>
/// <param name="Velocity">Units a second, over the last few frames; zero when it rests.</param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 PressPosition, Vector2 Delta, Vector2 Velocity);
