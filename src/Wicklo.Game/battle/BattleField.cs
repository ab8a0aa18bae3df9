namespace Wicklo.Game;

// The measures of the battle's world, in world units.
public static class BattleField
{
    public const float ScreenWidth = Screen.Width / Screen.UnitsPerWorldUnit;

    // How long the party walks from one floor to the next.
    public const float MarchSeconds = 0.7f;

    // The highest that a figure of the lanes, or its bar, reaches in any land, in a land's design units from its upper edge.
    // The tallest enemies of the archer's lane, at the top of their scatter, come nearest.
    public const float LanesTop = 404;

    private const float DepthPerHeight = 0.01f;

    // A point of a land's picture, which counts in design units from its upper left corner.
    public static Vector2 OnLand(float x, float y) => Screen.ToWorld(new(x - Screen.Width / 2, Screen.MaxHeight / 2 - y));

    // Whoever stands lower on the screen stands in front.
    public static Vector3 Standing(Vector2 feet) => new(feet, feet.Y * DepthPerHeight);

    public static T StandingAt<T>(this T element, float x, float y) where T : IElement
    {
        element.Node.LocalPosition = Standing(OnLand(x, y));
        return element;
    }

    // For what moves with the world but is laid out like the interface.
    public static T InDesignUnits<T>(this T element) where T : IElement => element.Scaled(1 / Screen.UnitsPerWorldUnit);
}
