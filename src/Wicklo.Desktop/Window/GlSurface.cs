using SkiaSharp;

namespace Wicklo.Desktop;

/// <summary>
/// A window's picture as a Skia canvas, kept from frame to frame so that a frame need draw only what changed. A window's back buffer
/// holds nothing to count on once swapped, so the picture is drawn in a framebuffer of its own and copied into the back buffer,
/// except on a software rasteriser under X, whose swap copies the back buffer onto the screen and leaves it as it was: there the
/// copy would cost as much as the rest of the frame. Without a framebuffer of its own it draws in the back buffer, whole each time.
/// </summary>
internal sealed unsafe class GlSurface : IScreenBuffer, IDisposable
{
    private const int StencilBits = 8;

    // Textures that no frame has drawn for a while, as those of a page left or a popup closed, are let go once a second or so. The
    // pixels they were made from stay at hand, so one that is needed again is only uploaded again.
    private const long IdleTextureMilliseconds = 5000;
    private const int FramesBetweenCleanups = 60;

    // Skia would otherwise keep up to 256 MB of textures and layers that no frame draws any more; a frame of the game draws far
    // less than this, so nothing it draws is uploaded again, while a page left behind is let go as soon as others need the room.
    private const long TextureCacheBytes = 32L * 1024 * 1024;

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* glContext;
    private readonly GRContext skia;
    private readonly GlBuffers? buffers;
    private readonly bool swapKeepsBackBuffer;
    private GlBuffers.Kept? kept;
    private GRBackendRenderTarget? target;
    private SKSurface? surface;
    private int framesSinceCleanup;

    public GlSurface(SDL_Window* window)
    {
        this.window = window;
        glContext = SDL_GL_CreateContext(window);
        if (glContext == null)
            throw new StartException($"OpenGL is not available: {SDL_GetError()}");

        skia = BindGl() is { } gl && GRContext.CreateGl(gl) is { } context
            ? context
            : throw new StartException("This system's OpenGL is too old to draw the game.");
        skia.SetResourceCacheLimit(TextureCacheBytes);
        buffers = GlBuffers.Load(name => SDL_GL_GetProcAddress(name));
        swapKeepsBackBuffer = SDL_GetCurrentVideoDriver() == "x11" && IsSoftware(name => SDL_GL_GetProcAddress(name));
        SDL_GL_SetSwapInterval(1);
    }

    /// <summary>Must come before the window is made.</summary>
    public static void ChooseFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
    }

    public bool HoldsLastPicture { get; private set; }

    public void Present(SKSizeI size, Action<SKCanvas, IScreenBuffer> draw)
    {
        if (surface == null || target?.Size != size)
            MakeSurface(size);
        if (surface == null)
            return;

        draw(surface.Canvas, this);
        HoldsLastPicture = kept != null || swapKeepsBackBuffer;
        skia.Flush();
        if (kept != null)
        {
            buffers!.Show(kept);
            skia.ResetContext();
        }
        if (++framesSinceCleanup == FramesBetweenCleanups)
        {
            framesSinceCleanup = 0;
            skia.PurgeUnusedResources(IdleTextureMilliseconds);
            NativeHeap.Trim();
        }
        SDL_GL_SwapWindow(window);
    }

    public SKImage? CopyHalved(SKRectI pixels)
    {
        if (buffers == null || target == null)
            return null;

        // What Skia holds back of the frame goes to the buffer first.
        skia.Flush();
        var half = new SKSizeI((pixels.Width + 1) / 2, (pixels.Height + 1) / 2);
        uint texture = buffers.Halve(kept?.Framebuffer ?? 0, SKRectI.Create(pixels.Left, target.Height - pixels.Bottom, pixels.Width, pixels.Height), half);
        skia.ResetContext();

        var info = new GRGlTextureInfo(GlBuffers.Texture2D, texture, GlBuffers.Rgba8);
        using var backend = new GRBackendTexture(half.Width, half.Height, mipmapped: false, info);
        var picture = SKImage.FromAdoptedTexture(skia, backend, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        if (picture == null)
            buffers.DeleteTexture(texture);
        return picture;
    }

    public void Dispose()
    {
        ReleaseSurface();
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        SDL_GL_DestroyContext(glContext);
    }

    // The names by which the software rasterisers of OpenGL call themselves.
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast"];

    private static bool IsSoftware(Func<string, nint> lookUp)
    {
        const uint RendererName = 0x1F01;
        var getString = (delegate* unmanaged<uint, byte*>)lookUp("glGetString");
        byte* name = getString == null ? null : getString(RendererName);
        return name != null && SoftwareRenderers.Any(new string((sbyte*)name).Contains);
    }

    /// <summary>Skia finds the functions of GLX and WGL by itself; those of EGL, as under Wayland, come from SDL.</summary>
    private static GRGlInterface? BindGl() => GRGlInterface.Create() ?? GRGlInterface.Create(name => SDL_GL_GetProcAddress(name));

    // A framebuffer of the window's size to draw in, or else the window's own.
    private void MakeSurface(SKSizeI size)
    {
        ReleaseSurface();
        kept = swapKeepsBackBuffer ? null : buffers?.MakeKept(size);
        skia.ResetContext();
        surface = SurfaceOn(kept?.Framebuffer ?? 0, size);
        if (surface == null && kept != null)
        {
            ReleaseSurface();
            surface = SurfaceOn(0, size);
        }
    }

    private SKSurface? SurfaceOn(uint framebuffer, SKSizeI size)
    {
        target = new(size.Width, size.Height, 0, StencilBits, new GRGlFramebufferInfo(framebuffer, SKColorType.Rgba8888.ToGlSizedFormat()));
        return SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }

    private void ReleaseSurface()
    {
        surface?.Dispose();
        target?.Dispose();
        (surface, target) = (null, null);
        if (kept != null)
        {
            buffers!.Delete(kept);
            kept = null;
            skia.ResetContext();
        }
        HoldsLastPicture = false;
    }
}
