using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>
/// The buffer a window's frame is drawn in, as its host can read it. Skia copies such a buffer only whole, at its own size, into a
/// new texture; on a software GPU, making that texture costs more than the rest of a frame.
/// </summary>
public interface IScreenBuffer
{
    /// <summary>
    /// What the frame has drawn so far in a rectangle of the buffer, at half its width and height, each pixel the mean of the four
    /// it stands for. Null where the buffer cannot be read so.
    /// </summary>
    SKImage? CopyHalved(SKRectI pixels);

    /// <summary>
    /// Whether the buffer still holds all that was last drawn in it, so that only what changed since need be drawn again. A window's
    /// back buffer does so only where its system says that a swap leaves it as it was.
    /// </summary>
    bool HoldsLastPicture { get; }
}
