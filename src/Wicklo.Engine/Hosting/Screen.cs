namespace Wicklo.Engine;

/// <summary>
/// The design space: 720 units wide and 1280 to 1400 high, y up, with the origin at its centre. It is fitted into the
/// host's surface, and what is left over stays dark.
/// </summary>
public static class Screen
{
    public const float Width = 720;
    public const float MinHeight = 1280;
    public const float MaxHeight = 1400;

    /// <summary>The design units in one unit of the world.</summary>
    public const float UnitsPerWorldUnit = 128;

    internal static event Action? Resized;

    public static Vector2 Size { get; private set; } = new(Width, MinHeight);

    /// <summary>The size of the host's surface.</summary>
    public static Vector2 PixelSize { get; private set; } = new(Width, MinHeight);

    public static float PixelsPerUnit => Math.Min(PixelSize.X / Size.X, PixelSize.Y / Size.Y);

    public static Rect Bounds => new(-Size / 2, Size);

    /// <summary>From design units to the surface's pixels, where y runs down from the upper left corner.</summary>
    public static Matrix3x2 ToPixels => Matrix3x2.CreateScale(PixelsPerUnit, -PixelsPerUnit) * Matrix3x2.CreateTranslation(PixelSize / 2);

    public static Vector2 FromPixels(Vector2 pixel) => (pixel - PixelSize / 2) / new Vector2(PixelsPerUnit, -PixelsPerUnit);

    public static Vector2 ToWorld(Vector2 point) => point / UnitsPerWorldUnit;

    public static Vector2 FromWorld(Vector2 point) => point * UnitsPerWorldUnit;

    internal static void Reset()
    {
        Resized = null;
        Resize((int)Width, (int)MinHeight);
    }

    /// <summary>The host tells the size of its surface.</summary>
    public static void Resize(int pixelWidth, int pixelHeight)
    {
        PixelSize = new(Math.Max(1, pixelWidth), Math.Max(1, pixelHeight));
        Size = new(Width, Math.Clamp(Width * PixelSize.Y / PixelSize.X, MinHeight, MaxHeight));
        App.DrawWhole();
        Resized?.Invoke();
    }
}
