using SkiaSharp;

namespace Wicklo.Desktop;

/// <summary>
/// The few OpenGL calls the window makes past Skia: those of a buffer of its own, which keeps the last picture while the window's
/// buffer is shown, and those that halve a part of it into a texture of its own.
/// </summary>
internal sealed unsafe class GlBuffers
{
    public const uint Texture2D = 0x0DE1;
    public const uint Rgba8 = 0x8058;

    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;
    private const uint TextureMinFilter = 0x2801;
    private const uint TextureMagFilter = 0x2800;
    private const int Linear = 0x2601;
    private const int Nearest = 0x2600;
    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Renderbuffer = 0x8D41;
    private const uint ColorAttachment0 = 0x8CE0;
    private const uint StencilAttachment = 0x8D20;
    private const uint StencilIndex8 = 0x8D48;
    private const uint FramebufferComplete = 0x8CD5;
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
    private readonly delegate* unmanaged<int, uint*, void> genRenderbuffers;
    private readonly delegate* unmanaged<int, uint*, void> deleteRenderbuffers;
    private readonly delegate* unmanaged<uint, uint, void> bindRenderbuffer;
    private readonly delegate* unmanaged<uint, uint, int, int, void> renderbufferStorage;
    private readonly delegate* unmanaged<uint, uint, uint, uint, void> framebufferRenderbuffer;
    private readonly delegate* unmanaged<uint, uint> checkFramebufferStatus;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blitFramebuffer;
    private readonly delegate* unmanaged<uint, void> disable;

    private GlBuffers(Func<string, nint> lookUp)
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
        genRenderbuffers = (delegate* unmanaged<int, uint*, void>)lookUp("glGenRenderbuffers");
        deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)lookUp("glDeleteRenderbuffers");
        bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)lookUp("glBindRenderbuffer");
        renderbufferStorage = (delegate* unmanaged<uint, uint, int, int, void>)lookUp("glRenderbufferStorage");
        framebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)lookUp("glFramebufferRenderbuffer");
        checkFramebufferStatus = (delegate* unmanaged<uint, uint>)lookUp("glCheckFramebufferStatus");
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)lookUp("glBlitFramebuffer");
        disable = (delegate* unmanaged<uint, void>)lookUp("glDisable");
    }

    private bool IsComplete =>
        genTextures != null && deleteTextures != null && bindTexture != null && texImage2D != null && texParameteri != null &&
        genFramebuffers != null && deleteFramebuffers != null && bindFramebuffer != null && framebufferTexture2D != null &&
        genRenderbuffers != null && deleteRenderbuffers != null && bindRenderbuffer != null && renderbufferStorage != null &&
        framebufferRenderbuffer != null && checkFramebufferStatus != null && blitFramebuffer != null && disable != null;

    /// <summary>The calls of the current context, or null where it lacks one of them, as before OpenGL 3 and OpenGL ES 3.</summary>
    public static GlBuffers? Load(Func<string, nint> lookUp) => new GlBuffers(lookUp) is { IsComplete: true } calls ? calls : null;

    /// <summary>
    /// A framebuffer of this size with colour and stencil, or null where the context cannot make one. Every binding this touches is
    /// left changed.
    /// </summary>
    public Kept? MakeKept(SKSizeI size)
    {
        uint framebuffer, colour, stencil;
        genFramebuffers(1, &framebuffer);
        bindFramebuffer(Framebuffer, framebuffer);
        genRenderbuffers(1, &colour);
        bindRenderbuffer(Renderbuffer, colour);
        renderbufferStorage(Renderbuffer, Rgba8, size.Width, size.Height);
        framebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, colour);
        genRenderbuffers(1, &stencil);
        bindRenderbuffer(Renderbuffer, stencil);
        renderbufferStorage(Renderbuffer, StencilIndex8, size.Width, size.Height);
        framebufferRenderbuffer(Framebuffer, StencilAttachment, Renderbuffer, stencil);

        var kept = new Kept(framebuffer, colour, stencil, size);
        bool isComplete = checkFramebufferStatus(Framebuffer) == FramebufferComplete;
        bindFramebuffer(Framebuffer, 0);
        if (isComplete)
            return kept;
        Delete(kept);
        return null;
    }

    public void Delete(Kept kept)
    {
        var (framebuffer, colour, stencil) = (kept.Framebuffer, kept.Colour, kept.Stencil);
        deleteFramebuffers(1, &framebuffer);
        deleteRenderbuffers(1, &colour);
        deleteRenderbuffers(1, &stencil);
    }

    /// <summary>Copies the whole of a kept framebuffer into the window's. Every binding this touches is left changed.</summary>
    public void Show(Kept kept)
    {
        bindFramebuffer(ReadFramebuffer, kept.Framebuffer);
        bindFramebuffer(DrawFramebuffer, 0);
        disable(ScissorTest);
        var (width, height) = (kept.Size.Width, kept.Size.Height);
        blitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);
    }

    /// <summary>
    /// Halves a rectangle of a framebuffer, its rows counted from the bottom as OpenGL counts them, into a new texture that the
    /// caller owns. Every binding this touches is left changed.
    /// </summary>
    public uint Halve(uint from, SKRectI rectangle, SKSizeI half)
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
        bindFramebuffer(ReadFramebuffer, from);
        // Skia leaves its scissor on, and the scissor clips a blit too.
        disable(ScissorTest);
        blitFramebuffer(
            rectangle.Left, rectangle.Top, rectangle.Right, rectangle.Bottom, 0, 0, half.Width, half.Height, ColorBufferBit, (uint)Linear);
        deleteFramebuffers(1, &framebuffer);
        return texture;
    }

    public void DeleteTexture(uint texture) => deleteTextures(1, &texture);

    /// <summary>A framebuffer of the window's own and what it draws in.</summary>
    public sealed record Kept(uint Framebuffer, uint Colour, uint Stencil, SKSizeI Size);
}
