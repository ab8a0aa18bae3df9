using System.Text.Json.Serialization;

namespace Wicklo.Game;

// One building on one cell.
public sealed class Building
{
    public int id;
    public int code;
    public int level;

    // What is left to dig of an obstacle.
    public int hp;
    public int x;
    public int y;

    // JSON text with the building's own state; only the pet office has any.
    public string? detail;

    [JsonIgnore]
    public int pos
    {
        get => VillageGrid.Pos(x, y);
        set => (x, y) = (VillageGrid.X(value), VillageGrid.Y(value));
    }

    public Building Clone() => (Building)MemberwiseClone();

    public QmRuleBuildingRecipe GetRecipe() => Service.rule.GetBuildingRecipe(code, level);

    // The recipe of the level above, or null at the highest.
    public QmRuleBuildingRecipe? GetNextRecipe() => Service.rule.bdRecipe[code].Rows.ElementAtOrDefault(level);

    public VillagePetEquip? DetailToPetAdopt() => detail == null ? null : PlainJson.Read<VillagePetEquip>(detail);
}
