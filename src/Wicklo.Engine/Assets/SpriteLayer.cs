using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>One sprite placed in a composition.</summary>
internal sealed class SpriteLayer
{
    public string Sprite { get; init; } = "";

    /// <summary>With <see cref="Parts"/>, makes the layer a member of the family whose drawing <see cref="Sprite"/> names.</summary>
    public Dictionary<string, string>? Colors { get; init; }

    public string[]? Parts { get; init; }

    /// <summary>A posed skeleton, in place of <see cref="Sprite"/>.</summary>
    public SkeletonStill? Still { get; init; }

    /// <summary>Where the sprite's pivot goes, from the upper left corner; the middle by default.</summary>
    public float[]? At { get; init; }

    public float Scale { get; init; } = 1;

    /// <summary>Degrees, clockwise.</summary>
    public float Rotate { get; init; }

    public bool Flip { get; init; }

    public float Alpha { get; init; } = 1;

    public void Paint(SKCanvas canvas, Vector2 canvasSize, SpriteSource source)
    {
        var sprite = Still?.ToSprite(Still.Skeleton)
            ?? (Colors == null && Parts == null ? source.Sprite(Sprite) : source.Drawing(Sprite, Colors, Parts).ToSprite(Sprite));
        var at = At is [var x, var y] ? new Vector2(x, y) : canvasSize / 2;

        canvas.Save();
        canvas.Translate(at.X, at.Y);
        canvas.RotateDegrees(Rotate);
        canvas.Scale(Flip ? -Scale : Scale, Scale);
        canvas.Translate(-sprite.Pivot.X * sprite.Size.X, (sprite.Pivot.Y - 1) * sprite.Size.Y);
        VectorSprite.Record(canvas, sprite, Alpha, Scale);
        canvas.Restore();
    }
}
