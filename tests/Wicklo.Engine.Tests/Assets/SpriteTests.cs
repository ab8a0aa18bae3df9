/*
 * Checks how sprites are parsed from SVG, varied by recipe, composed, cut, scaled, cached and
 * decoded. The recipe tests call Declare, which writes a small art folder into a temporary
 * directory and points the process-wide ContentFiles.Current at it, so that later loads read those
 * files. Stripes then reduces a sprite to four colours to compare with the Flag drawing. Dispose
 * puts the shipped content back for whichever test runs next.
 */
using SkiaSharp;

namespace Wicklo.Engine.Tests;

public sealed class SpriteTests : IDisposable
{
    /// <summary>
    /// Four stripes, each 10 wide, run from x = -10 to 30. The pivot is a point in view box
    /// coordinates, so 0 15 becomes (0 + 10) / 40 = 0.25 across and (20 - 15) / 20 = 0.25 up. The
    /// "!gem" stripe shows only while the gem part is not chosen.
    /// </summary>
    private const string Flag = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-10 0 40 20" data-pivot="0 15" data-border="1 2 3 4"
             style="--main:#00F;--main-shade:#007">
          <rect x="-10" width="10" height="20" fill="var(--main)"/>
          <rect width="10" height="20" fill="var(--main-shade)"/>
          <g fill="#0F0"><rect id="gem" data-part="gem" data-pivot="10 5" x="10" y="5" width="10" height="10"/></g>
          <rect data-part="!gem" x="20" width="10" height="20" fill="var(--ink)"/>
        </svg>
        """;

    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory();
    private readonly ContentFiles shipped = ContentFiles.Current;
    private readonly List<string> failures = [];

    public SpriteTests() => Log.ContentFailed += failures.Add;

    public void Dispose()
    {
        // This names a new delegate, but delegates with the same target and method are equal, so
        // it removes the one the constructor added.
        Log.ContentFailed -= failures.Add;
        ContentFiles.Current = shipped;
        root.Delete(recursive: true);
    }

    [Fact]
    public void EveryShippedSpriteLoads()
    {
        Assert.All(Sprites.List(""), path => Assert.NotNull(Sprites.Load(path)?.GetImage(0.25f)));
        Assert.Empty(failures);
    }

    [Fact]
    public void AFamilyMemberTakesItsOwnColoursAndParts()
    {
        Declare("red: { base: bases/flag, colors: { main: '#F00' }, parts: [gem] }\nplain: { base: bases/flag }");
        var atlas = SpriteAtlas.Load("Atlas/Flags")!;
        var red = atlas.Get("RED")!;
        var plain = atlas.Get("plain")!;

        Assert.Equal(["plain", "red"], atlas.Names);
        Assert.Equal((new Vector2(40, 20), new Vector2(0.25f), new Insets(1, 2, 3, 4)), (red.Size, red.Pivot, red.Border));
        // The recipe names only main, yet the second stripe leaves the drawing's #007 as well: the
        // shade follows a main colour that was replaced.
        Assert.Equal(["#ffff0000", "#ffce0815", "#ff00ff00", "#00000000"], Stripes(red));
        Assert.Equal(["#ff0000ff", "#ff000077", "#00000000", "#ff2b1b33"], Stripes(plain));
    }

    [Fact]
    public void ACompositionHangsItsLayersOnTheirPivots()
    {
        // The flag's pivot lies 10 from its left edge, so 30 once flipped. Hung at x = 30, the
        // layer fills the 40 wide picture exactly, with its stripes reversed.
        Declare("pair: { size: [40, 20], layers: [ { sprite: atlas/flags/bases/flag, at: [30, 15], flip: true } ] }");

        Assert.Equal(["#ff2b1b33", "#00000000", "#ff000077", "#ff0000ff"], Stripes(Sprites.Load("atlas/flags/pair")!));
    }

    [Fact]
    public void ACutElementIsTrimmedAndKeepsItsPivotAndInheritedPaint()
    {
        var gem = SvgArt.Parse(Flag, parts: ["gem"]).Cut("gem")!;

        // The gem is 10 square and gets a margin of 1 on each side. Its pivot is its own top left
        // corner, hence 1 across and 11 up out of 12.
        Assert.Equal(new Vector2(12), gem.Size);
        Assert.Equal(new Vector2(1, 11) / 12, gem.Pivot);
        Assert.Equal("#ff00ff00", Stripes(gem)[1]);
        Assert.Null(SvgArt.Parse(Flag).Cut("gem"));
    }

    /// <summary>
    /// In order: no recipe of that name, a base that does not exist, an unknown key, an empty
    /// recipe, and a layer that refers back to its own sprite.
    /// </summary>
    [Theory]
    [InlineData("other: { base: bases/flag }")]
    [InlineData("bad: { base: bases/none }")]
    [InlineData("bad: { colours: {} }")]
    [InlineData("bad:")]
    [InlineData("bad: { size: [8, 8], layers: [ { sprite: bad } ] }")]
    public void AMissingOrDamagedSpriteIsReported(string recipes)
    {
        Declare(recipes);

        Assert.Null(Sprites.Load("atlas/flags/bad"));
        Assert.Contains(failures, message => message.Contains("atlas/flags/bad"));
    }

    [Fact]
    public void ACachedScaleStepCostsNoAllocation()
    {
        var sprite = SvgArt.Parse(Flag).ToSprite("flag");
        // The first call draws and stores the image, so the measured call below can only be a
        // lookup; 1.8 is served by the image made for 2.
        var image = sprite.GetImage(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = sprite.GetImage(1.8f);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Same(image, again);
        Assert.Equal(80, image!.Width);
    }

    [Fact]
    public void TheCacheFreesWhatWentUnusedLongest()
    {
        static SKImage Pixel() => SKImage.Create(new SKImageInfo(1, 1));
        // Each pixel takes 4 bytes, so two fill the budget. Using the first again leaves the
        // second as the one to go when a third arrives.
        var cache = new RasterCache(budgetBytes: 8);
        var first = cache.Add(Pixel());
        var second = cache.Add(Pixel());

        first.Use();
        cache.Add(Pixel());

        Assert.NotNull(first.Use());
        Assert.Null(second.Use());
    }

    [Theory]
    [InlineData(SKEncodedImageFormat.Png)]
    [InlineData(SKEncodedImageFormat.Jpeg)]
    public void OnlyAWholeBitmapDecodes(SKEncodedImageFormat format)
    {
        byte[] bytes = SvgArt.Parse(Flag).ToSprite("flag").GetImage(1)!.Encode(format, 90).ToArray();

        Assert.Equal(new Vector2(40, 20), BitmapSprite.Decode(bytes)?.Size);
        Assert.Null(BitmapSprite.Decode(bytes.AsSpan(0, bytes.Length - 30)));
        Assert.Null(BitmapSprite.Decode([]));
    }

    private static string[] Stripes(Sprite sprite)
    {
        using var pixels = SKBitmap.FromImage(sprite.GetImage(1));
        // Samples the middle of each quarter at half height: for a width of 40, x = 5, 15, 25 and
        // 35.
        return [.. Enumerable.Range(0, 4).Select(i => pixels.GetPixel(pixels.Width * (2 * i + 1) / 8, pixels.Height / 2).ToString())];
    }

    private void Declare(string recipes)
    {
        var bases = root.CreateSubdirectory("art/atlas/flags/bases");
        File.WriteAllText(Path.Combine(bases.FullName, "flag.svg"), Flag);
        File.WriteAllText(Path.Combine(bases.Parent!.FullName, "flags.yaml"), recipes);
        ContentFiles.Current = new(root.FullName);
    }
}
