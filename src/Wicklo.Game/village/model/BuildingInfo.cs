namespace Wicklo.Game;

// What stands on one cell; nothing for an empty one.
public readonly record struct BuildingInfo(Building? building)
{
    public QmRuleBuildingRecipe? rule => building?.GetRecipe();

    public QeBuildingType GetBuildingType() => rule?.Type ?? QeBuildingType.BtNone;
}
