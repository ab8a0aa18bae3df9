namespace Wicklo.Server.Players;

/// <summary>Something a player owns: one piece, with its own id, of the kind that the code names in the rules.</summary>
internal abstract record Belonging
{
    public int Id { get; init; }
    public int Code { get; init; }
}

internal sealed record RawMaterial : Belonging;

/// <summary>What items and pets share: rolled stats, levels, and a knight they may go with.</summary>
internal abstract record Gear : Belonging
{
    public QeKnightType Knight { get; set; }
    public int Level { get; set; } = 1;
    public int Exp { get; set; }
    public uint Dna { get; set; }
}

internal sealed record Item : Gear
{
    public bool IsMinting { get; set; }

    /// <summary>Set only on an item that lives on the chain.</summary>
    public string? TokenId { get; init; }
}

internal sealed record Pet : Gear
{
    /// <summary>The village building the pet works in.</summary>
    public int? EquippedBuildingId { get; set; }
}
