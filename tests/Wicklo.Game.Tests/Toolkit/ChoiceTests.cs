/*
 * Drives pickers, tabs, a switch and a tinting button through simulated input. A test shows its
 * widget in the empty scene that WidgetTest sets up, clicks or drags through Host, then lets time
 * pass so that animations end. What the widget reported is gathered in a list by its callback and
 * compared as a whole, so a report too many fails as surely as a missing one.
 */
namespace Wicklo.Game.Tests;

public sealed class ChoiceTests : WidgetTest
{
    private static readonly RadioModel[] Options = [.. Enumerable.Range(0, 12).Select(i => new RadioModel(i, $"Option {i}"))];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picker_reports_a_pick_and_nothing_when_it_is_closed_otherwise(bool scrolls)
    {
        RadioPicker picker = Show<RadioPicker>(scrolls ? new RadioSelectBox2() : new RadioSelectBox());
        List<int> picked = [];
        Action[] ways =
        [
            () => Host.PressKey(Key.Escape),
            () => Host.Click(new Vector2(0, 600)),
            () => Host.Click("close"),
            () => Host.Click("Option 2"),
        ];
        // The same picker is opened four times in a row, so a way of closing that left something
        // behind would spoil the next round. Only the last way picks, hence the single 2 at the
        // end.
        foreach (var close in ways)
        {
            picker.DisplayWithCheck(Options[..3], 1, model => picked.Add(model.value));
            Host.Advance(0.6f);
            // Centres are rounded to tens to absorb small layout offsets. Sorting by height,
            // highest first, makes the result independent of the order in which rows are found.
            Assert.Equal([(100, false), (0, true), (-100, false)], Host.FindAll<RadioRow>()
                .Select(row => (MathF.Round(row.Node.ScreenRect.Center.Y / 10) * 10, row.isChecked)).OrderDescending());
            close();
            Host.Advance(0.6f);
            Assert.False(picker.Node.Active || Host.Sees<BlackPanel>());
        }

        Assert.Equal([2], picked);
    }

    [Fact]
    public void A_long_picker_opens_at_the_selected_option_and_scrolling_picks_nothing()
    {
        var picker = Show(new RadioSelectBox2());
        // The callback fails the test by itself, so the drag below needs no further check that
        // nothing was picked.
        picker.DisplayWithCheck(Options, 3, _ => Assert.Fail("A drag picked."));
        Host.Advance(0.3f);
        Assert.Equal(351, Host.Find("Option 3").ScreenRect.Center.Y, 1.0);

        Host.Drag(Vector2.Zero, new(0, -300));
        Assert.True(Host.Sees("Option 0"));
    }

    [Fact]
    public void Tabs_keep_the_key_they_were_given_before_their_first_frame()
    {
        List<string> chosen = [];
        var tabs = Kit.Tabs(("a", "common.yes"), ("b", "common.no")).Width(400);
        // Display runs before Show, thus before the first frame. The key must survive the start of
        // the widget, and setting it must not reach the callback, as chosen later holds only "a".
        tabs.Display("b", chosen.Add);
        Show(tabs);
        Assert.Equal([false, true], Host.FindAll<NavRadioItem>().Select(tab => tab.isSet));

        Host.Click("common.yes");
        Host.Advance(0.2f);
        Assert.Equal(["a"], chosen);
        Assert.Equal([true, false], Host.FindAll<Label>().Select(label => label.Bold));
    }

    [Fact]
    public void A_switch_keeps_its_first_state_and_ignores_a_double_tap()
    {
        List<bool> changes = [];
        var toggle = new SwitchButton();
        toggle.Initialize(true);
        toggle.onChange += changes.Add;
        Host.Click(Show(toggle));
        // No time passes since the first click, so this one is dropped. Three clicks from true
        // therefore give two changes, false and true.
        Host.Click(toggle);
        Host.Advance(0.6f);
        Host.Click(toggle);
        Assert.Equal([false, true], changes);
    }

    [Fact]
    public void A_tinting_button_gives_its_graphics_their_own_colours_back()
    {
        var image = Image.Solid(Theme.go);
        Show(new MultiTargetButton(() => { }).Size(100).Add(image));
        // The colour changes after the button is shown. Release must bring back this one and not
        // the colour the image had when it was added.
        image.Color = Theme.danger;
        Host.Press(Vector2.Zero);
        Host.Advance(0.2f);
        Assert.True(image.Color.R < Theme.danger.R);

        Host.Release(Vector2.Zero);
        Host.Advance(0.2f);
        Assert.Equal(Theme.danger, image.Color);
    }
}
