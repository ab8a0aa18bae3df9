using Wicklo.Server.Rules;
using Wicklo.Server.Villages;

namespace Wicklo.Server.Players;

internal sealed partial class Turn
{
    public Village Village => State.Village ?? throw new Refusal("You have not opened your village yet.");
    public int VillageHeight => Rules.GetVillageHeight(Village.Expand);

    public QmRuleBuildingRecipe RecipeOf(Building building) => Rules.GetBuildingRecipe(building.Code, building.Level);

    /// <summary>The building on a cell, which must be the one with the id where the request names one.</summary>
    public Building BuildingAt(int pos, int? id = null) => Village.At(pos) is { } building && building.Id == (id ?? building.Id)
        ? building
        : throw new Refusal("That building is no longer there.");

    public void FoundVillage(VillagePlan plan, int expansions)
    {
        State.Village = new Village { Uid = Player.Uid, Expand = expansions, LastMwSec = Now, LastMineSec = Now, LastEggSec = Now };
        UncoverRows(plan, firstRow: 0);
    }

    public void UncoverRows(VillagePlan plan, int firstRow)
    {
        foreach (var cell in plan.Cells.Where(cell => VillageGrid.Y(cell.Pos) >= firstRow && VillageGrid.Contains(cell.Pos, VillageHeight)))
        {
            Village.Add(cell.Recipe, cell.Pos);
        }

        RecountVillage();
    }

    public Building PlaceBuilding(QmRuleBuildingRecipe recipe, int pos)
    {
        Refusal.Unless(VillageGrid.Contains(pos, VillageHeight) && Village.At(pos) is null, "That place is not free.");
        return Village.Add(recipe, pos);
    }

    /// <summary>
    /// Works out the village points and the houses' bonuses anew. The battle is not settled first: the replies of the village carry
    /// no player, so game and server both apply the new stats from the last snapshot on.
    /// </summary>
    public void RecountVillage()
    {
        Village.Vp = Village.Rows.Sum(building => RecipeOf(building).Vp);
        State.Knights.ForEach(RefreshStats);
    }
}
