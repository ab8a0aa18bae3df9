using SkiaSharp;

namespace Wicklo.Desktop;

/// <summary>The few OpenGL calls the window makes past Skia: those that halve a part of its buffer into a texture of its own.</summary>
internal sealed unsafe class BufferHalver
{
    public const uint Texture2D = 0x0DE1;
    public const uint Rgba8 = 0x8058;

    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;
    private const uint TextureMinFilter = 0x2801;
    private const uint TextureMagFilter = 0x2800;
    private const int Linear = 0x2601;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint ColorAttachment0 = 0x8CE0;
    private const uint ColorBufferBit = 0x4000;
    private const uint ScissorTest = 0x0C11;

    private readonly delegate* unmanaged<int, uint*, void> genTextures;
    private readonly delegate* unmanaged<int, uint*, void> deleteTextures;
    private readonly delegate* unmanaged<uint, uint, void> bindTexture;
    private readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texImage2D;
    private readonly delegate* unmanaged<uint, uint, int, void> texParameteri;
    private readonly delegate* unmanaged<int, uint*, void> genFramebuffers;
    private readonly delegate* unmanaged<int, uint*, void> deleteFramebuffers;
    private readonly delegate* unmanaged<uint, uint, void> bindFramebuffer;
    private readonly delegate* unmanaged<uint, uint, uint, uint, int, void> framebufferTexture2D;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blitFramebuffer;
    private readonly delegate* unmanaged<uint, void> disable;

    private BufferHalver(Func<string, nint> lookUp)
    {
        genTextures = (delegate* unmanaged<int, uint*, void>)lookUp("glGenTextures");
        deleteTextures = (delegate* unmanaged<int, uint*, void>)lookUp("glDeleteTextures");
        bindTexture = (delegate* unmanaged<uint, uint, void>)lookUp("glBindTexture");
        texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)lookUp("glTexImage2D");
        texParameteri = (delegate* unmanaged<uint, uint, int, void>)lookUp("glTexParameteri");
        genFramebuffers = (delegate* unmanaged<int, uint*, void>)lookUp("glGenFramebuffers");
        deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)lookUp("glDeleteFramebuffers");
        bindFramebuffer = (delegate* unmanaged<uint, uint, void>)lookUp("glBindFramebuffer");
        framebufferTexture2D = (delegate* unmanaged<uint, uint, uint, uint, int, void>)lookUp("glFramebufferTexture2D");
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)lookUp("glBlitFramebuffer");
        disable = (delegate* unmanaged<uint, void>)lookUp("glDisable");
    }

    private bool IsComplete =>
        genTextures != null && deleteTextures != null && bindTexture != null && texImage2D != null && texParameteri != null &&
        genFramebuffers != null && deleteFramebuffers != null && bindFramebuffer != null && framebufferTexture2D != null &&
        blitFramebuffer != null && disable != null;

    /// <summary>The calls of the current context, or null where it lacks one of them, as before OpenGL 3 and OpenGL ES 3.</summary>
    public static BufferHalver? Load(Func<string, nint> lookUp) => new BufferHalver(lookUp) is { IsComplete: true } halver ? halver : null;

    /// <summary>
    /// Halves a rectangle of the window's buffer, its rows counted from the bottom as OpenGL counts them, into a new texture that
    /// the caller owns. Every binding this touches is left changed.
    /// </summary>
    public uint Halve(SKRectI rectangle, SKSizeI half)
    {
        uint texture, framebuffer;
        genTextures(1, &texture);
        bindTexture(Texture2D, texture);
        texImage2D(Texture2D, 0, (int)Rgba8, half.Width, half.Height, 0, Rgba, UnsignedByte, null);
        texParameteri(Texture2D, TextureMinFilter, Linear);
        texParameteri(Texture2D, TextureMagFilter, Linear);

        genFramebuffers(1, &framebuffer);
        bindFramebuffer(DrawFramebuffer, framebuffer);
        framebufferTexture2D(DrawFramebuffer, ColorAttachment0, Texture2D, texture, 0);
        bindFramebuffer(ReadFramebuffer, 0);
        // Skia leaves its scissor on, and the scissor clips a blit too.
        disable(ScissorTest);
        blitFramebuffer(
            rectangle.Left, rectangle.Top, rectangle.Right, rectangle.Bottom, 0, 0, half.Width, half.Height, ColorBufferBit, (uint)Linear);
        deleteFramebuffers(1, &framebuffer);
        return texture;
    }

    public void Delete(uint texture) => deleteTextures(1, &texture);
}
