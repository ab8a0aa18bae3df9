using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>A sprite declared in YAML: a member of a family, a composition of other sprites, or a member with layers around it.</summary>
internal sealed class SpriteRecipe
{
    /// <summary>The family's drawing. It gives the sprite its size, pivot and border.</summary>
    public string? Base { get; init; }

    public Dictionary<string, string>? Colors { get; init; }

    public string[]? Parts { get; init; }

    /// <summary>A posed skeleton that stands in for the base.</summary>
    public SkeletonStill? Still { get; init; }

    /// <summary>The size of a composition that has no base.</summary>
    public float[]? Size { get; init; }

    /// <summary>The pivot of a composition that has no base, from the upper left corner.</summary>
    public float[]? Pivot { get; init; }

    /// <summary>The layers under the base, from the back.</summary>
    public SpriteLayer[] Behind { get; init; } = [];

    /// <summary>The layers over the base, from the back.</summary>
    public SpriteLayer[] Layers { get; init; } = [];

    public VectorSprite Build(string name, SpriteSource source)
    {
        var member = Base == null ? Still?.ToSprite(name) : source.Drawing(Base, Colors, Parts).ToSprite(name);
        if (member != null && Behind is [] && Layers is [])
            return member;

        var size = member?.Size ?? (Size is [> 0 and var width, > 0 and var height]
            ? new Vector2(width, height)
            : throw new FormatException("It needs a base, a still or a size."));

        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(size.X, size.Y));
        foreach (var layer in Behind)
            layer.Paint(canvas, size, source);
        member?.Paint(canvas);
        foreach (var layer in Layers)
            layer.Paint(canvas, size, source);

        return new(recorder.EndRecording(), Vector2.Zero)
        {
            Name = name,
            Size = size,
            Pivot = Pivot is [var x, var y] ? new(x / size.X, 1 - y / size.Y) : member?.Pivot ?? new(0.5f),
            Border = member?.Border ?? default,
        };
    }
}
