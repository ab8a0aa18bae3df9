namespace Wicklo.Game;

// From one cell to another.
public sealed record MoveBuildingOp(int from, int to);
