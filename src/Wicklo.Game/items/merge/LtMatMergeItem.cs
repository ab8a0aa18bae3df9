/*
 * Draws one merge in a square cell whose parts scale with the given size. Display shows the result
 * one code above the ingredients, or an empty cell when there is nothing to merge.
 */
namespace Wicklo.Game;

// What a merge could make: the result, with the chance above it and the three pieces it takes below.
public sealed class LtMatMergeItem : Component
{
    public const int PiecesPerMerge = 3;

    private readonly LtRawMatItem matToBe;
    private readonly List<LtRawMatItem> recipes;
    private readonly Image rateBox;
    private readonly Label successRate;
    private readonly Row recipeBox;

    public LtMatMergeItem(float size)
    {
        // Each icon is scaled from the grid size down to 34% of the cell, which matches its holder
        // below: 43.52 in a cell of 128.
        recipes = Kit.Many(PiecesPerMerge, _ => new LtRawMatItem().Scaled(size * 0.34f / LtItemBase.GridSize));
        Node.Size(size).Add(
            matToBe = new(size),
            rateBox = Kit.Tag(Theme.night).Size(104, 32).Left(-4).Top(-10).Add(successRate = Kit.Small().OnDark().Strong().OneLine()),
            recipeBox = new Row { Justify = Align.Center }.Size(size, size * 0.36f).Bottom(-size * 0.14f)
                .Add(recipes.Select(piece => new Node("Piece").Size(size * 0.34f).Add(piece))));
    }

    public void Display(MatMergeItem? item, Action<MatMergeItem>? onClick)
    {
        // A null item compares as false, so it is handled like an empty list of ids.
        bool hasPieces = item?.ids.Count > 0;
        rateBox.SetActive(hasPieces);
        recipeBox.SetActive(hasPieces);
        if (item == null || !hasPieces)
        {
            matToBe.Display(null, null);
            SetNewActive(false);
            return;
        }
        Action<LtRawMatItem>? onTap = onClick == null ? null : _ => onClick(item);
        // The rate is a fraction: 0.25 is shown as 25.00%.
        successRate.Text = $"{Service.rule.GetNextMergeRate(item.code) * 100:F2}%";
        matToBe.Display(new(0, item.code + 1), onTap);
        // The pieces share one code, so the first id serves all three icons.
        recipes.ForEach(piece => piece.Display(new(item.ids[0], item.code), onTap));
    }

    /// <summary>
    /// Call it after Display, which resets the badge only for an empty cell.
    /// </summary>
    public void SetNewActive(bool active) => matToBe.SetNewActive(active);
}
