using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>A picture that can be drawn: vector art, a decoded image or an offscreen target.</summary>
public abstract class Sprite
{
    public string Name { get; init; } = "";

    /// <summary>The natural size, in design units.</summary>
    public Vector2 Size { get; init; }

    /// <summary>The point the sprite hangs on in the world and in skeletons: (0, 0) is lower left, (1, 1) upper right.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    /// <summary>The edges that keep their size when the sprite is nine-sliced, in design units.</summary>
    public Insets Border { get; init; }

    /// <summary>
    /// The pixels of the whole sprite, fit for drawing at about <paramref name="scale"/> pixels to the design unit,
    /// or null when there are none. Called every frame: implementations cache, and keep ownership.
    /// </summary>
    public abstract SKImage? GetImage(float scale);

    /// <summary>Whether its pixels are all opaque, so that it hides whatever it is drawn over; false when there is no telling.</summary>
    internal virtual bool IsOpaque => false;

    /// <summary>Whether the pixels within its <see cref="Border"/> are all opaque; false when there is no telling.</summary>
    internal virtual bool IsCentreOpaque => IsOpaque;
}
