namespace Wicklo.Game;

public enum TileFocusState
{
    None,
    CanMove,
    CantMove,
    CanMerge,
}

// Glows under a tile, in the colour of what would happen if it were dropped.
public sealed class LtVillageTileFocusBg : Component
{
    private readonly Image image = new(VillageKit.Art("cell"));

    public LtVillageTileFocusBg() => Node.With(image).Inactive();

    public void Show() => Node.Active = true;

    public void Hide()
    {
        SetState(TileFocusState.None);
        Node.Active = false;
    }

    public void SetState(TileFocusState state) => image.Color = state switch
    {
        TileFocusState.CantMove => new(1, 0, 0),
        TileFocusState.CanMerge => new(0, 1, 0),
        _ => Color.White,
    };
}
