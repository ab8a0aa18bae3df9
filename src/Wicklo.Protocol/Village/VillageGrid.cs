namespace Wicklo.Protocol;

/// <summary>The cells of a village. A position is its column plus ten times its row, and row 0 is at the bottom.</summary>
public static class VillageGrid
{
    public const int Columns = 7;
    public const int BaseHeight = 8;

    private const int Stride = 10;

    public static int Pos(int x, int y) => x + Stride * y;

    public static int X(int pos) => pos % Stride;

    public static int Y(int pos) => pos / Stride;

    public static bool Contains(int pos, int height) => pos >= 0 && X(pos) < Columns && Y(pos) < height;

    /// <summary>Every position, in rising order.</summary>
    public static IEnumerable<int> Cells(int height) => Enumerable.Range(0, height * Stride).Where(pos => X(pos) < Columns);
}
