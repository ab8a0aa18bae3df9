/*
 * Feeds the texts of OddTexts to widgets and checks that labels stay in their boxes. Widgets
 * builds the widgets one by one and names the box for each label, and the test shows, measures and
 * destroys them in turn. The picker has its own test, since its rows exist only once it is
 * displayed.
 */
namespace Wicklo.Game.Tests;

public sealed class TextFitTests : WidgetTest
{
    // Each widget, and each of its labels with the box that it has to stay in.
    private static IEnumerable<(Node widget, (Node box, Label label)[] parts)> Widgets(string text)
    {
        var button = Kit.Button(null, () => { }, icon: "check").Width(320);
        button.label.Text = text;
        yield return (button.Node, [(button.Node, button.label)]);

        var value = Kit.Text().Strong();
        var popup = Kit.Popup(null, () => { }, Kit.Line(null, value));
        (popup.title.Text, value.Text) = (text, text);
        // The title is held against its parent, which is narrower than the whole popup frame.
        yield return (popup.Node, [(popup.Node, value), (popup.title.Node.Parent!, popup.title)]);

        var stat = new LtItemStatValue().Width(400);
        stat.Display(text, showSet: true);
        yield return (stat.Node, [.. stat.Node.GetInChildren<Label>().Select(label => (stat.Node, label))]);
    }

    [Theory]
    [MemberData(nameof(OddTexts.All), MemberType = typeof(OddTexts))]
    public void Any_text_stays_inside_the_widget_that_shows_it(string text)
    {
        foreach (var (widget, parts) in Widgets(text))
        {
            Show(widget);
            Host.Advance(0.2f);
            foreach (var (box, label) in parts)
                OddTexts.AssertWithin(label.Node.ScreenRect, box.ScreenRect, label.Node.Path);
            // The iterator builds the next widget only when the loop asks for it, so each is gone
            // before the next one appears.
            widget.Destroy();
        }
        // A text may also do harm without leaving its box, so a logged error fails the test too.
        Assert.Empty(Errors);
    }

    [Theory]
    [MemberData(nameof(OddTexts.All), MemberType = typeof(OddTexts))]
    public void Any_option_of_a_picker_stays_in_its_row(string text)
    {
        var picker = Show(new RadioSelectBox());
        picker.DisplayWithCheck([new(0, text), new(1, "Plain")], 0, _ => { });
        Host.Advance(0.6f);

        var rows = Host.FindAll<RadioRow>().ToList();
        // Both rows must be there, even for the empty text, or the loop would check too little.
        Assert.Equal(2, rows.Count);
        foreach (var row in rows)
        {
            foreach (var label in row.Node.GetInChildren<Label>())
                OddTexts.AssertWithin(label.Node.ScreenRect, row.Node.ScreenRect, label.Node.Path);
        }
        OddTexts.AssertWithin(picker.Node.GetInChildren<Image>().First().Node.ScreenRect, Screen.Bounds, picker.Node.Path);
    }
}
