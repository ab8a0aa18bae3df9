/*
 * Checks that the pixels of a vector sprite are made ready before the sprite is first drawn. The
 * tests build a scene around a red square and hide it behind a switched-off canvas, or ask for a
 * branch to be warmed. ShowsWarmedUp then steps the host until the sprite counts a ready step,
 * shows what was hidden and renders. The last test keeps the raster worker busy instead and
 * expects a single frame to wait for it.
 */
using SkiaSharp;

namespace Wicklo.Engine.Tests;

public sealed class WarmingTests : IDisposable
{
    private const float Side = 32;

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The last case stretches the sprite to 6 by 6 while its borders of 8 alone take 16, so the
    /// scale must come out right even when the borders do not fit.
    /// </summary>
    [Theory]
    [InlineData(ImageMode.Fit, 64, 64, 0)]
    [InlineData(ImageMode.Stretch, 96, 48, 0)]
    [InlineData(ImageMode.Tile, 64, 64, 0)]
    [InlineData(ImageMode.Stretch, 6, 6, 8)]
    public void An_image_of_a_new_scene_hidden_by_its_canvas_gets_its_pixels_off_the_main_thread_at_the_scale_it_is_drawn_at(
        ImageMode mode, float width, float height, float border)
    {
        var sprite = RedSquare(border);
        var hiding = new Canvas { Enabled = false };
        var page = new Node("Page").With(hiding).Add(new Image(sprite) { Mode = mode }.Size(width, height));
        host.App.Scenes.Register("Pages", scene => scene.Root.Add(new ScreenCanvas().Add(page)));
        host.App.Scenes.Load("Pages");

        ShowsWarmedUp(sprite, hiding);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_image_that_a_hidden_page_shows_later_gets_its_pixels_before_the_page_is_shown(bool isGivenItsSprite)
    {
        var sprite = RedSquare(0);
        var hiding = new Canvas { Enabled = false };
        var image = new Image(isGivenItsSprite ? null : sprite);
        var shelf = new Node("Shelf").Add(image.Size(64)).Inactive();
        host.App.Scenes.Register("Pages", scene => scene.Root.Add(new ScreenCanvas().Add(new Node("Page").With(hiding).Add(shelf))));
        host.App.Scenes.Load("Pages");
        // These frames pass with the shelf inactive, so the warming has to come from the later
        // change and not from the loading of the scene.
        for (int i = 0; i < 3; i++)
            host.Step();

        shelf.Active = true;
        if (isGivenItsSprite)
            image.Sprite = sprite;

        ShowsWarmedUp(sprite, hiding);
    }

    [Fact]
    public void A_branch_asked_to_be_warmed_gets_its_pixels_off_the_main_thread_before_it_is_first_drawn()
    {
        var sprite = RedSquare(0);
        var popup = new Node("Popup").Add(new Image(sprite).Size(64)).Inactive();
        host.App.Scenes.Register("Pages", scene => scene.Root.Add(new ScreenCanvas().Add(popup)));
        host.App.Scenes.Load("Pages");
        for (int i = 0; i < 3; i++)
            host.Step();

        // On show at once, as a popup is, so only the asking has it warmed.
        popup.Active = true;
        App.WarmPictures(popup);

        ShowsWarmedUp(sprite, null);
    }

    [Fact]
    public void The_next_frame_of_a_headless_host_has_the_pixels_warmed_before_it_however_long_the_worker_takes()
    {
        var sprite = RedSquare(0);
        // The worker is held for 300 ms before it can turn to the sprite, so the single step below
        // passes only if the frame waits for the worker.
        RasterWorker.Run(host.App, () => Thread.Sleep(300));

        sprite.Warm(1);
        host.Step();

        Assert.Equal(1, sprite.ReadySteps);
    }

    // The pixels come while the page is hidden, at the one scale that the page then draws the sprite at.
    private void ShowsWarmedUp(VectorSprite sprite, Canvas? hiding)
    {
        // The canvas is still off during these frames, so a ready step found here cannot come from
        // the page being drawn.
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                host.Step();
                return sprite.ReadySteps > 0;
            },
            TimeSpan.FromSeconds(30)));
        hiding?.Enabled = true;
        using var picture = host.Render();

        // The count must still be 1 after the render: a second step would mean that the warmed
        // scale was not the drawn one.
        Assert.Equal(1, sprite.ReadySteps);
        Assert.Equal(SKColors.Red, picture.GetPixel(picture.Width / 2, picture.Height / 2));
    }

    private static VectorSprite RedSquare(float border)
    {
        using var recorder = new SKPictureRecorder();
        using var paint = new SKPaint { Color = SKColors.Red };
        recorder.BeginRecording(SKRect.Create(Side, Side)).DrawRect(SKRect.Create(Side, Side), paint);
        return new(recorder.EndRecording(), Vector2.Zero) { Size = new(Side), Border = new(border, border) };
    }
}
