namespace Wicklo.Engine;

/// <summary>Sets a graphic up inside a layout expression.</summary>
public static class GraphicExtensions
{
    public static T Tinted<T>(this T graphic, Color color) where T : Graphic
    {
        graphic.Color = color;
        return graphic;
    }

    /// <summary>Keeps the pointer from reaching what lies behind.</summary>
    public static T Blocking<T>(this T graphic) where T : Graphic
    {
        graphic.BlocksPointer = true;
        return graphic;
    }
}
