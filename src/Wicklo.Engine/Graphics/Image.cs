using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>How a sprite covers an image's rectangle. A sprite with a border is always nine-sliced.</summary>
public enum ImageMode
{
    /// <summary>As large as fits, in proportion.</summary>
    Fit,

    /// <summary>Over the whole rectangle, in proportion, with the excess cut off.</summary>
    Cover,

    Stretch,

    /// <summary>Repeated at its natural size from the upper left corner.</summary>
    Tile,
}

/// <summary>Which way an image fills up as its <see cref="Image.FillAmount"/> grows.</summary>
public enum FillDirection
{
    Rightward,
    Upward,

    /// <summary>Around the centre, from twelve o'clock.</summary>
    Clockwise,
}

/// <summary>Shows a sprite over its node's rectangle, and nothing without one.</summary>
public class Image(Sprite? sprite = null) : Graphic, IPreferredSize
{
    public Sprite? Sprite
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            MarkChanged();
            if (IsRunning)
                PictureWarmer.Later(this);
        }
    } = sprite;

    public ImageMode Mode
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The part that is shown, from 0 to 1.</summary>
    public float FillAmount
    {
        get;
        set => Change(ref field, value);
    } = 1;

    public FillDirection FillDirection
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>What the sprite's blacks turn into; white makes a silhouette.</summary>
    public Color DarkColor
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Adds its light to what lies behind, for glows.</summary>
    public bool Additive
    {
        get;
        set => Change(ref field, value);
    }

    public float PreferredWidth => Sprite?.Size.X ?? 0;

    /// <summary>A plain rectangle of one colour.</summary>
    public static Image Solid(Color color) => new(BlankSprite.Instance) { Color = color };

    /// <summary>An image for the world: at the sprite's natural size in world units, hanging on the sprite's pivot.</summary>
    public static Image InWorld(Sprite? sprite)
    {
        var image = new Image();
        image.ShowInWorld(sprite);
        return image;
    }

    public float GetPreferredHeight(float width) => Sprite == null ? 0 : width * Sprite.Size.Y / Sprite.Size.X;

    /// <summary>Takes a sprite, with its pivot and its natural size in world units.</summary>
    public void ShowInWorld(Sprite? newSprite)
    {
        Sprite = newSprite;
        Node.Size = (newSprite?.Size ?? default) / Screen.UnitsPerWorldUnit;
        Node.Pivot = newSprite?.Pivot ?? Node.Pivot;
    }

    /// <summary>Gives the node the sprite's natural size.</summary>
    public void SetNaturalSize() => Node.Size = Sprite?.Size ?? default;

    internal override void Warm(float pixelScale)
    {
        if (Sprite is not VectorSprite vector || Node.Width == 0 || Node.Height == 0)
            return;

        var rect = Rect.Between(Node.Rect.Min, Node.Rect.Max);
        if (vector.Border != default)
            vector.Warm(pixelScale * SliceShrink(vector, rect));
        else if (Mode == ImageMode.Tile)
            vector.Warm(pixelScale);
        else
            vector.Warm(pixelScale * DrawContext.Stretch(vector, Mode == ImageMode.Stretch ? rect : InProportion(vector, rect)));
    }

    // It draws within its bounds, but for the smoothing of its edges.
    internal override float Overhang => 1;

    /// <summary>
    /// The part of its node's rectangle that it paints opaquely, within groups of this alpha: all of it, or the middle of a
    /// nine-sliced picture whose edges let what lies behind show; null when there is none to count on.
    /// </summary>
    internal Rect? OpaquePart(float alpha)
    {
        if (Sprite is not { } shown || FillAmount < 1 || Additive || Color.A * alpha < 1 || Node.Width == 0 || Node.Height == 0)
            return null;

        var rect = Rect.Between(Node.Rect.Min, Node.Rect.Max);
        if (shown is BlankSprite || (shown.IsOpaque && (Mode != ImageMode.Fit || shown.Border != default)))
            return rect;
        if (shown.Border == default || !shown.IsCentreOpaque)
            return null;

        // A flipped picture has its edges on the other sides.
        float shrink = SliceShrink(shown, rect);
        var border = shown.Border;
        var (left, right) = Node.Width < 0 ? (border.Right, border.Left) : (border.Left, border.Right);
        var (top, bottom) = Node.Height < 0 ? (border.Bottom, border.Top) : (border.Top, border.Bottom);
        return rect.Shrink(new Insets(left * shrink, top * shrink, right * shrink, bottom * shrink));
    }

    protected internal override void Draw(DrawContext context)
    {
        if (Sprite is not { } shown || FillAmount <= 0 || Node.Width == 0 || Node.Height == 0)
            return;

        var rect = Rect.Between(Node.Rect.Min, Node.Rect.Max);
        if (Node.Width < 0 || Node.Height < 0)
            context.Canvas.Scale(Math.Sign(Node.Width), Math.Sign(Node.Height), rect.Center.X, -rect.Center.Y);

        bool clips = FillAmount < 1 || Mode == ImageMode.Cover;
        if (clips)
        {
            context.Canvas.Save();
            ClipToFill(context.Canvas, rect);
        }
        DrawWhole(context, shown, rect);
        if (clips)
            context.Canvas.Restore();
    }

    private void DrawWhole(DrawContext context, Sprite shown, Rect rect)
    {
        var paint = shown is BlankSprite ? context.SolidPaint(Color, Gray) : context.ImagePaint(Color, Gray, DarkColor);
        if (Additive)
            paint.BlendMode = SKBlendMode.Plus;

        if (shown is BlankSprite)
        {
            paint.IsAntialias = false;
            context.Canvas.DrawRect(DrawContext.ToSkia(rect), paint);
        }
        else if (shown.Border != default)
        {
            DrawSliced(context, shown, rect, paint);
        }
        else if (Mode == ImageMode.Tile)
        {
            DrawTiled(context, shown, rect, paint);
        }
        else
        {
            context.DrawSprite(shown, Mode == ImageMode.Stretch ? rect : InProportion(shown, rect), paint);
        }
    }

    private Rect InProportion(Sprite shown, Rect rect)
    {
        var factors = rect.Size / shown.Size;
        var size = shown.Size * (Mode == ImageMode.Fit ? Math.Min(factors.X, factors.Y) : Math.Max(factors.X, factors.Y));
        return new(rect.Center - size / 2, size);
    }

    private static void DrawSliced(DrawContext context, Sprite sprite, Rect rect, SKPaint paint)
    {
        float shrink = SliceShrink(sprite, rect);
        if (sprite.GetImage(context.PixelScale * shrink) is not { } image)
            return;

        var border = sprite.Border;
        float density = image.Width / sprite.Size.X;
        var center = new SKRectI(
            (int)(border.Left * density),
            (int)(border.Top * density),
            image.Width - (int)(border.Right * density),
            image.Height - (int)(border.Bottom * density));
        float toImage = density / shrink;
        context.Canvas.Scale(1 / toImage);
        context.Canvas.DrawImageNinePatch(image, center, DrawContext.ToSkia(new(rect.Min * toImage, rect.Size * toImage)), SKFilterMode.Linear, paint);
    }

    // In a rectangle too small for the border, the corners shrink and keep their shape.
    private static float SliceShrink(Sprite sprite, Rect rect) =>
        Math.Min(1, Math.Min(rect.Width / sprite.Border.Horizontal, rect.Height / sprite.Border.Vertical));

    private static void DrawTiled(DrawContext context, Sprite sprite, Rect rect, SKPaint paint)
    {
        if (sprite.GetImage(context.PixelScale) is not { } image)
            return;

        var placement = SKMatrix.CreateScaleTranslation(sprite.Size.X / image.Width, sprite.Size.Y / image.Height, rect.Left, -rect.Top);
        using var tiles = image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, DrawContext.Sampling, placement);
        paint.Shader = tiles;
        context.Canvas.DrawRect(DrawContext.ToSkia(rect), paint);
    }

    private void ClipToFill(SKCanvas canvas, Rect rect)
    {
        float amount = Math.Min(FillAmount, 1);
        if (FillDirection == FillDirection.Clockwise && amount < 1)
        {
            using var builder = new SKPathBuilder();
            builder.MoveTo(rect.Center.X, -rect.Center.Y);
            builder.ArcTo(DrawContext.ToSkia(new(rect.Center - rect.Size, rect.Size * 2)), -90, 360 * amount, false);
            using var wedge = builder.Detach();
            canvas.ClipPath(wedge, antialias: true);
            return;
        }

        var part = FillDirection == FillDirection.Upward ? rect with { Height = rect.Height * amount } : rect with { Width = rect.Width * amount };
        canvas.ClipRect(DrawContext.ToSkia(part));
    }

    private sealed class BlankSprite : Sprite
    {
        public static readonly BlankSprite Instance = new() { Name = "blank", Size = Vector2.One };

        public override SKImage? GetImage(float scale) => null;
    }
}
