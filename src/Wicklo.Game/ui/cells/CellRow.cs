namespace Wicklo.Game;

// One row of a grid list: four cells across its width.
public class CellRow<T> : Component where T : IElement
{
    public const int CellCount = 4;

    private const float FirstRowExtra = 10;

    public readonly List<T> items;
    public readonly Vector2 size;

    // A row narrower than the screen, as in a popup, gets smaller cells; makeCell is told their size.
    public CellRow(Func<float, T> makeCell, float width = Screen.Width)
    {
        float cellSize = CellSizeFor(width);
        size = new(width, cellSize + Theme.Gap);
        items = Kit.Many(CellCount, _ => makeCell(cellSize));
        Node.Size(size.X, size.Y)
            .With(new Row { Spacing = Theme.Gap, Justify = Align.Center, Align = Align.End, Padding = new(0, Theme.Gap / 2) })
            .Add(items.Cast<IElement>());
    }

    public static int RowsFor(int cells) => (cells + CellCount - 1) / CellCount;

    // What so many rows of this width take, the first one's extra included.
    public static float HeightOf(int rows, float width) => rows == 0 ? 0 : rows * (CellSizeFor(width) + Theme.Gap) + FirstRowExtra;

    private static float CellSizeFor(float width) => Math.Min(LtItemBase.GridSize, width / CellCount - Theme.Gap);

    public void Display(bool isFirst) => Node.Size(size.X, size.Y + (isFirst ? FirstRowExtra : 0));
}

public sealed class LtItemItems(float width = Screen.Width) : CellRow<LtItemItem>(size => new(size), width);

public sealed class LtRawMatItems(float width = Screen.Width) : CellRow<LtRawMatItem>(size => new(size), width);

public sealed class LtCandidateItems(float width = Screen.Width) : CellRow<LtCandidateItem>(size => new(size), width);

public sealed class LtCandidateMats(float width = Screen.Width) : CellRow<LtCandidateMat>(size => new(size), width)
{
    public List<LtCandidateMat> mats => items;
}
