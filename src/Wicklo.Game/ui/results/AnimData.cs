namespace Wicklo.Game;

// One gain for a counter to count up.
public sealed class AnimData
{
    // Where the particles start; without it there are none.
    public Node? animAnchor;
    public int particleCount;
    public int fromValue;
    public int toValue;

    // For the caller's own display; the animator does not read it.
    public int baseValue;
    public Action<int, AnimData>? onChange;
}
