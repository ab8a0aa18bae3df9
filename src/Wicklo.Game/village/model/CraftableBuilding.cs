namespace Wicklo.Game;

// A recipe that can be built now, with the ids of the materials that it would take.
public sealed record CraftableBuilding(QmRuleBuildingRecipe rule, List<int> ingredient);
