using System.Text.Json.Serialization;

namespace Wicklo.Server.Villages;

internal sealed class Building
{
    public int Id { get; init; }
    public int Code { get; init; }
    public int Level { get; set; }

    /// <summary>What is left to dig of an obstacle.</summary>
    public int Hp { get; set; }

    public int X { get; set; }
    public int Y { get; set; }

    /// <summary>The JSON text of a pet office's <see cref="PetSlots"/>.</summary>
    public string? Detail { get; set; }

    [JsonIgnore]
    public int Pos
    {
        get => VillageGrid.Pos(X, Y);
        set => (X, Y) = (VillageGrid.X(value), VillageGrid.Y(value));
    }
}
