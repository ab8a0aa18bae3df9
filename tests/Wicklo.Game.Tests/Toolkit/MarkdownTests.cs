/*
 * Checks the path from marked-up text to rows on the screen. The first two tests call the parsers
 * directly, and the others show an MdView to try its links, its reuse of rows and its layout
 * inside a popup.
 */
namespace Wicklo.Game.Tests;

public sealed class MarkdownTests : WidgetTest
{
    /// <summary>
    /// Without the blank, "*e" stays plain text with its star, and so does the unsupported "####
    /// d". An empty item stands between the title and the next heading, though a single \r\n is all
    /// that parts them in the text.
    /// </summary>
    [Fact]
    public void A_marker_needs_its_blank() => Assert.Equal(
        [new(MdType.H1, "Title"), new(), new(MdType.H3, "c"), new(data: "#### d"), new(MdType.Unordered, "item"), new MdItem(data: "*e")],
        MdParser.Parse("# Title\r\n### c\n#### d\n* item\n*e"));

    /// <summary>
    /// Defaults are a width of 256 and an mt of 25. The first option that can't be read logs an
    /// error and ends the reading: what came before is kept, as mt=3, and what follows, as
    /// preset=late, is dropped. An unknown name such as other is passed over without an error.
    /// </summary>
    [Theory]
    [InlineData("![](pic.png) why?", "pic.png  256 25", false)]
    [InlineData("![](pic.png?banner)", "pic.png banner 256 25", false)]
    [InlineData("![](pic.png?preset=wide& mt = 0&other=x)", "pic.png wide 256 0", false)]
    [InlineData("![](pic.png?mt=3&width=abc&preset=late)", "pic.png  256 3", true)]
    [InlineData("![](pic.png?width=9&mt)", "pic.png  9 25", true)]
    [InlineData("![](pic.png", "  256 25", true)]
    public void An_image_line_keeps_what_could_be_read(string line, string expected, bool isMalformed)
    {
        var image = MdItemImage.Parse(line);
        Assert.Equal(expected, $"{image.data} {image.preset} {image.width} {image.mt}");
        Assert.Equal(isMalformed, Errors.Count > 0);
    }

    [Fact]
    public void Only_a_web_link_opens_and_a_reused_row_forgets_it()
    {
        var view = Show(new MdView().Fill());
        view.Display("Read (all of) [our terms](https://example.org/t) now\n[this](file:///etc/passwd)\nodd ]( line [ )");
        Host.Click("Read (all of) our terms now");
        Host.Click("this");
        Assert.True(Host.Sees("odd ]( line [ )"));

        // Three plain lines take the place of the three rows, and clicking them must not open the
        // earlier link again.
        view.Display("a\nb\nc");
        view.GetItems().ForEach(Host.Click);
        Assert.Equal([new Uri("https://example.org/t")], Host.Platform.OpenedAddresses);
    }

    [Fact]
    public void A_page_shown_before_its_popup_has_a_size_is_laid_out_and_loads_its_pictures_when_it_opens()
    {
        var view = new MdView().Height(600);
        var popup = Show(Kit.Popup(null, null, view).Inactive());
        // Display runs while the popup is inactive and has no size, so the layout and the loading
        // of the picture have to happen after SetActive.
        view.Display("![](res://icon/star?height=100&mt=0&mb=0)\n" + string.Join(' ', Enumerable.Repeat("word", 20)));
        popup.SetActive(true);
        Host.Advance(0.1f);
        Assert.True(view.GetItems()[0] is MdContentImage { image.Sprite: not null });

        var (picture, paragraph) = (view.GetItems()[0].Node.ScreenRect, view.GetItems()[1].Node.ScreenRect);
        Assert.Equal(view.Node.ScreenRect.Top, picture.Top, 0.1);
        Assert.InRange(paragraph.Width, 400, PopupFrame.ContentWidth - 2 * view.padding);
        Assert.InRange(picture.Bottom - paragraph.Top, 0, 10);
        Assert.InRange(paragraph.Bottom - view.listView.Content.ScreenRect.Bottom, view.padding, view.padding + 10);
    }
}
