namespace Wicklo.Game;

// A marker without behaviour.
public sealed class Screenshot : Component;
