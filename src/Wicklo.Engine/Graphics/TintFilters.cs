/*
 * Maps a picture's black to a dark colour and its white to a light one, through Skia colour
 * filters built on first request. The cache owns the filters that Get returns, so callers must not
 * dispose them.
 */
using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>The colour filters of recent tints, so that a steady picture makes none.</summary>
internal sealed class TintFilters : IDisposable
{
    private const int Capacity = 512;

    private static readonly Vector3 Luma = new(0.299f, 0.587f, 0.114f);

    private readonly Dictionary<(SKColor Light, SKColor Dark, bool Gray), SKColorFilter> filters = [];

    public static Color Desaturate(Color color)
    {
        float luma = Vector3.Dot(Luma, new(color.R, color.G, color.B));
        return new(luma, luma, luma, color.A);
    }

    /// <summary>The filter for a tint, or null when it changes nothing.</summary>
    public SKColorFilter? Get(Color light, Color dark, bool gray)
    {
        // Alpha is left out, so tints that differ only in opacity share one filter.
        var key = (Light: light.WithAlpha(1).ToSkia(), Dark: dark.WithAlpha(1).ToSkia(), gray);
        if (key == (SKColors.White, SKColors.Black, false))
            return null;
        if (filters.TryGetValue(key, out var filter))
            return filter;

        // A new tint that finds 512 filters empties the whole cache and becomes its only entry.
        if (filters.Count == Capacity)
            Dispose();
        return filters[key] = key.Dark == SKColors.Black && !gray
            ? SKColorFilter.CreateBlendMode(key.Light, SKBlendMode.Modulate)
            : CreateMatrix(light, dark, gray);
    }

    public void Dispose()
    {
        foreach (var filter in filters.Values)
            filter.Dispose();
        filters.Clear();
    }

    private static SKColorFilter CreateMatrix(Color light, Color dark, bool gray)
    {
        // Each channel becomes dark + (light - dark) * input: light 1, dark 0.2 and input 0.5 give
        // 0.6. For gray, the input is luma, whose weights sum to 1, so white still reaches light.
        var red = (gray ? Luma : Vector3.UnitX) * (light.R - dark.R);
        var green = (gray ? Luma : Vector3.UnitY) * (light.G - dark.G);
        var blue = (gray ? Luma : Vector3.UnitZ) * (light.B - dark.B);
        return SKColorFilter.CreateColorMatrix((ReadOnlySpan<float>)
        [
            red.X, red.Y, red.Z, 0, dark.R,
            green.X, green.Y, green.Z, 0, dark.G,
            blue.X, blue.Y, blue.Z, 0, dark.B,
            0, 0, 0, 1, 0,
        ]);
    }
}
