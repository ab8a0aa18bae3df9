using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>A decoded picture, one pixel to the design unit.</summary>
public sealed class BitmapSprite : Sprite
{
    private const long MostPixels = 4096 * 4096;

    private readonly SKImage image;
    private readonly bool isOpaque;

    /// <summary>A sprite that takes ownership of an image.</summary>
    public BitmapSprite(SKImage image)
        : this(image, image.AlphaType == SKAlphaType.Opaque)
    {
    }

    private BitmapSprite(SKImage image, bool isOpaque)
    {
        this.image = image;
        this.isOpaque = isOpaque;
        Size = new(image.Width, image.Height);
    }

    /// <summary>Decodes a PNG or a JPEG; null when the bytes are neither, are cut short, or claim an absurd size. Any thread.</summary>
    public static BitmapSprite? Decode(ReadOnlySpan<byte> bytes, string name = "")
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec == null || (long)codec.Info.Width * codec.Info.Height > MostPixels)
            return null;

        using var bitmap = new SKBitmap(RasterCache.PixelsFor(codec.Info.Width, codec.Info.Height));
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
            return null;

        bitmap.SetImmutable();
        using var pixels = bitmap.PeekPixels();
        return new(SKImage.FromBitmap(bitmap), pixels.ComputeIsOpaque()) { Name = name };
    }

    public override SKImage GetImage(float scale) => image;

    internal override bool IsOpaque => isOpaque;
}
