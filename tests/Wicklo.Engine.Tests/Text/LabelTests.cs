/*
 * Tests how labels lay out, fit and draw text: line breaks, shrinking and cutting off, size
 * groups, colour tags, typing and allocations. Layout tests read the label's measurements
 * directly, some without showing it. Drawing tests show the label in a headless host and use Ink,
 * which renders the screen and returns the positions of the pixels that pass a colour test. Sets
 * of positions can then be compared with a box or with each other.
 */
using SkiaSharp;

namespace Wicklo.Engine.Tests;

public sealed class LabelTests : IDisposable
{
    private const string Sentence = "Three heroes walk the vale while the village sleeps";

    private readonly HeadlessHost host = new();

    public static TheoryData<string> OddTexts =>
    [
        Sentence,
        "세 영웅은 마을이 잠든 사이에도 골짜기를 걸어갑니다",
        new string('W', 5000),
        string.Concat(Enumerable.Repeat("line\r\n", 300)),
        "<color=red><b>never closed <color=> </color></color></color> <color=\"#12\"> <<>> <",
        "\0\t\u202e 😀 漢字かな مرحبا gjpqy ÅÉ   \n\n\n",
    ];

    public void Dispose() => host.Dispose();

    [Theory]
    [MemberData(nameof(OddTexts))]
    public void No_text_leaves_its_box(string text)
    {
        // The lone half of a surrogate pair makes each text end in invalid UTF-16, which must
        // neither throw nor draw outside.
        var label = host.Show(new Label(text + "\ud800"));
        TextStyle[] styles = [new(), new(40) { Outline = 4, OutlineColor = Color.White, Wrap = false, Align = TextAlign.Right }];
        foreach (var size in (Vector2[])[new(400, 200), new(200, 40), new(40, 300), new(300, 12), new(4, 4)])
        {
            foreach (var style in styles)
            {
                label.Size(size.X, size.Y).Style = style;
                // A negative shrink widens the box by 2 on each side, a small allowance at the
                // edges. A box in which no ink shows passes too.
                var box = label.Node.ScreenRect.Shrink(-2);
                Assert.All(Ink(pixel => pixel.Green > 128), point => Assert.True(box.Contains(point), $"{point} is outside {size}"));
            }
        }
    }

    [Theory]
    [InlineData("aaa bbb ccc", "aaa bbb", "aaa bbb|ccc")]
    [InlineData("골짜기의 영웅들이 걷는다", "골짜기의 영웅", "골짜기의|영웅들이|걷는다")]
    [InlineData("a mmmmmmm", "mmm", "a|mmm|mmm|m")]
    [InlineData("one\n\ntwo", "one two three", "one||two")]
    public void Lines_break_between_words_and_inside_one_only_when_it_is_too_long(string text, string asWideAs, string expected)
    {
        var shaped = new ShapedText(text, new());
        List<TextLine> lines = [];
        // Break counts in widths of a text of size 1, hence the label of that size; the small
        // addition keeps rounding from pushing out a text that just fits. At the width of "mmm",
        // seven m's break into 3, 3 and 1, while Korean words that fit a line stay whole.
        shaped.Break(new Label(asWideAs, new(1)).PreferredWidth + 0.01f, lines);
        Assert.Equal(expected, string.Join('|', lines.Select(line => text[line.Start..line.End])));
    }

    [Fact]
    public void A_text_keeps_its_size_in_its_preferred_box_then_shrinks_and_is_cut_off_last()
    {
        var label = new Label(Sentence, new(28) { MinSize = 20, Outline = 3 });
        // Measured for a width of 300, the box has just the height the text needs at full size, so
        // taking off 10 must shrink it.
        label.Node.Size = label.Measure(300);
        Assert.Equal((28, false), (label.FittedSize, label.IsCutOff));

        label.Node.Height -= 10;
        Assert.InRange(label.FittedSize, 20, 27);
        Assert.False(label.IsCutOff);

        label.Node.Height = 32;
        Assert.Equal((20, true), (label.FittedSize, label.IsCutOff));
    }

    [Fact]
    public void A_word_shrinks_rather_than_being_split()
    {
        var label = new Label("Legendary");
        label.Size(label.PreferredWidth - 10, 200);
        // The height of 200 would hold a second line, so a single glyph height shows that the word
        // was not split.
        Assert.Single(label.Layout.Glyphs.DistinctBy(glyph => glyph.Position.Y));
    }

    [Fact]
    public void Labels_of_a_size_group_shrink_together_as_long_as_the_smallest_is_shown()
    {
        var (longer, shorter) = (host.Show(new Label(Sentence, new(28) { MinSize = 12 })), host.Show(new Label("Three", new(28))));
        longer.Size(300, 40);
        shorter.Size(300, 40);
        new TextSizeGroup().Add(longer, shorter);
        // The group's common size is read after a step here; the later changes show in FittedSize
        // at once.
        host.Step();
        Assert.InRange(longer.FittedSize, 12, 27);
        Assert.Equal(longer.FittedSize, shorter.FittedSize);

        longer.Text = "Three heroes";
        Assert.Equal((28, 28), (longer.FittedSize, shorter.FittedSize));

        longer.Text = Sentence;
        longer.Node.Active = false;
        // The long text would shrink again, but a hidden label no longer holds the group down.
        Assert.Equal(28, shorter.FittedSize);
    }

    [Fact]
    public void Tags_colour_the_text_unless_they_are_off()
    {
        var label = host.Show(new Label("a <color=\"#00ff00\">green</color> <b>b</b> <i>").Size(700, 60));
        // Known tags vanish from the plain text, closed or not, while the unknown <i> stays as
        // written.
        Assert.Equal("a green b <i>", label.PlainText);
        Assert.NotEmpty(Ink(pixel => pixel == SKColors.Lime));

        label.Style = label.Style with { Tags = false };
        Assert.Equal(label.Text, label.PlainText);
        Assert.Empty(Ink(pixel => pixel == SKColors.Lime));
    }

    [Fact]
    public void Typed_characters_appear_where_they_will_stay()
    {
        var label = host.Show(new Label(Sentence).Size(300, 200));
        var whole = Ink(pixel => pixel == SKColors.White);
        label.VisibleCharacters = 9;
        var typed = Ink(pixel => pixel == SKColors.White);
        Assert.InRange(typed.Count, 1, whole.Count / 3);
        // Nine of the 51 characters are shown. Had only those been laid out, their pixels could
        // lie elsewhere than in the whole text.
        Assert.Subset(whole, typed);
    }

    [Fact]
    public void Drawing_unchanged_labels_allocates_nothing()
    {
        using var surface = SKSurface.Create(new SKImageInfo(720, 1280));
        var page = host.Show(new Node().Fill());
        long empty = BytesForAFrame();
        page.Add(Enumerable.Range(0, 20).Select(i => new Label($"<color=red>{i}</color> {Sentence}", new() { Outline = 2 }).Size(300, 60)));
        // The cost of an empty page is the baseline, so only what the twenty labels add counts.
        Assert.Equal(empty, BytesForAFrame());

        long BytesForAFrame()
        {
            // The first drawing fills whatever is built once; only the second is counted.
            host.App.Draw(surface.Canvas);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.App.Draw(surface.Canvas);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    private HashSet<Vector2> Ink(Func<SKColor, bool> isInk)
    {
        using var bitmap = host.Render();
        var pixels = bitmap.Pixels;
        int width = bitmap.Width;
        // Pixels are stored row by row: with a width of 720, index 1450 is column 10 of row 2.
        // Screen.FromPixels turns that into the coordinates ScreenRect uses.
        return [.. Enumerable.Range(0, pixels.Length).Where(i => isInk(pixels[i]))
            .Select(i => Screen.FromPixels(new(i % width, i / width)))];
    }
}
