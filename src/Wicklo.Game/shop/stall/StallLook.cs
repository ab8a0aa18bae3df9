namespace Wicklo.Game;

// What tells one stall from another: its name, which picks the awning and the texts, and the pet that minds it.
public sealed record StallLook(string name, int keeperFigure, int keeperCode)
{
    public static readonly StallLook rubies = new("bean", 1, 3);
    public static readonly StallLook daily = new("daily", 2, 8);
    public static readonly StallLook water = new("mw", 2, 14);
    public static readonly StallLook tickets = new("otk", 3, 11);

    public Vector2 infoOffset => this == daily ? new(0, -16) : Vector2.Zero;
}
