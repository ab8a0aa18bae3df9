/*
 * Carries a colour palette as a component: the standard one, unless an initializer gives another.
 */
namespace Wicklo.Game;

public sealed class Style : Component
{
    public ColorPalette colors { get; init; } = ColorPalette.standard;

    public ColorPalette GetColorPalette() => colors;
}
