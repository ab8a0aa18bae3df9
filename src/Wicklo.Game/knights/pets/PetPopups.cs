namespace Wicklo.Game;

internal static class PetPopups
{
    public const float Dimming = 0.7f;

    // Of the popups that hold a list; it fits the shortest screen.
    public const float TallHeight = 1152;
}
