namespace Wicklo.Protocol;

/// <summary>The recipes of one village building, one row per level from 1.</summary>
public sealed record RuleBuildingRecipes(int Code, IReadOnlyList<QmRuleBuildingRecipe> Rows)
{
    public int MaxLevel => Rows.Count;

    public QmRuleBuildingRecipe GetRecipe(int level) => Rows[level - 1];
}
