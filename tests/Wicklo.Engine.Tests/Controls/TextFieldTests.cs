/*
 * Checks editing, focus, composition, the clipboard and caret placement in a text field, using the
 * keys and pointer of a headless host. The constructor shows the field, 300 by 60 around the
 * middle of the screen, and clicks it, so every test begins with the keyboard in it. Changes
 * collects what Changed reports. Tests that read positions after a change of layout take a step
 * first.
 */
namespace Wicklo.Engine.Tests;

public sealed class TextFieldTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly TextField field = new(new(), new Label("Your name"));
    private readonly List<string> changes = [];

    public TextFieldTests()
    {
        field.Changed += changes.Add;
        host.Click(host.Show(field.Size(300, 60)));
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("one two", "Backspace", "one tw|")]
    [InlineData("a😀", "Backspace", "a|")]
    [InlineData("a😀b", "Left Left Delete", "a|b")]
    [InlineData("one two", "Control+Backspace", "one |")]
    [InlineData("one two", "Home Control+Right", "one| two")]
    [InlineData("one two", "Shift+Left Shift+Left", "one t|")]
    [InlineData("one two", "Control+A Left Backspace", "|one two")]
    [InlineData("ab", "Control+A Control+X Control+V Control+V Delete Right", "abab|")]
    public void Keys_edit_by_whole_characters_words_and_selections(string typed, string keys, string expected)
    {
        host.Type(typed);
        // In each chord the last part is the key and the first, if there are two, its modifier. No
        // more than one modifier is read.
        foreach (string[] chord in keys.Split(' ').Select(key => key.Split('+')))
            host.PressKey(Enum.Parse<Key>(chord[^1]), chord.Length > 1 ? Enum.Parse<KeyModifiers>(chord[0]) : KeyModifiers.None);
        // The typed bar marks where the caret ended up, and replaces whatever is still selected:
        // after Shift+Left twice, "wo" gives way to it.
        host.Type("|");
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Pasted_text_becomes_one_line_within_the_limit_and_its_tags_are_not_obeyed()
    {
        field.MaxLength = 8;
        host.Platform.Clipboard = "<b>a\r\nb\u0007c😀 and more";
        host.PressKey(Key.V, KeyModifiers.Control);
        // The line break becomes one space and the control character goes. That makes 7
        // characters; the emoji needs two more, which would pass the limit of 8, so it is dropped
        // whole and not split.
        Assert.Equal(["<b>a bc"], host.VisibleTexts());
    }

    [Fact]
    public void Only_the_player_raises_events_and_only_enter_submits()
    {
        List<string> submitted = [];
        field.Submitted += submitted.Add;
        Assert.True(host.Sees("Your name"));
        field.Text = "a";
        host.Type("b");
        // A click beside the field takes the focus away without submitting, so the next text goes
        // nowhere.
        host.Click(new Vector2(0, 400));
        Assert.False(host.Platform.IsTextInputOn);
        host.Type("lost");

        host.Click(field);
        host.PressKey(Key.Enter);
        // Neither the "a" set by code nor the Enter raises a change.
        Assert.Equal(["ab"], changes);
        Assert.Equal(["ab"], submitted);
    }

    [Fact]
    public void A_press_on_a_switched_off_button_leaves_the_keyboard_in_the_field_and_one_on_a_live_button_takes_it()
    {
        var off = new Button { Interactable = false };
        var on = new Button();
        host.Show(new Node().Add(off.Size(100, 60).At(0, -200), on.Size(100, 60).At(0, 200)));
        host.Type("a");
        host.Click(off);
        host.Type("b");
        Assert.True(field.HasFocus);

        host.Click(on);
        host.Type("lost");
        Assert.Equal("ab", field.Text);
        Assert.False(host.Platform.IsTextInputOn);
    }

    [Fact]
    public void The_caret_of_an_empty_field_stands_clear_of_the_placeholder()
    {
        // An empty, focused field shows just one image, its caret.
        var caret = field.Node.GetInChildren<Image>().Single(image => image.Node.IsActiveInTree && image.Enabled);
        Assert.True(caret.Node.ScreenRect.Right < host.Find("Your name").ScreenRect.Left);
    }

    [Fact]
    public void A_syllable_shows_while_it_is_composed_and_is_kept_when_the_field_is_left()
    {
        host.Type("한");
        host.App.Input.TextEditing("그");
        // While a syllable is being composed, Backspace belongs to the input method; the field
        // must not delete the letter before it.
        host.PressKey(Key.Backspace);
        Assert.True(host.Sees("한그"));
        Assert.Equal("한", field.Text);

        host.App.Input.TextEditing("글");
        // Leaving the field keeps the unfinished syllable as if it had been confirmed.
        host.Click(new Vector2(0, 400));
        Assert.Equal("한글", field.Text);
    }

    [Fact]
    public void A_read_only_text_is_selected_and_copied_but_not_changed()
    {
        field.Text = "file:///mail.html";
        field.IsReadOnly = true;
        host.Type("x");
        host.App.Input.TextEditing("그");
        foreach (var (key, modifiers) in new[] { (Key.Backspace, KeyModifiers.None), (Key.A, KeyModifiers.Control), (Key.X, KeyModifiers.Control), (Key.V, KeyModifiers.Control) })
            host.PressKey(key, modifiers);

        // Control+X still copies here, it just leaves the text alone.
        Assert.Equal(("file:///mail.html", "file:///mail.html"), (field.Text, host.Platform.Clipboard));
        Assert.Empty(changes);
    }

    [Fact]
    public void A_read_only_text_wraps_in_a_field_that_fits_it_and_a_drag_selects_by_lines()
    {
        string address = "http://127.0.0.1:5000/explorer/address/0x" + string.Concat(Enumerable.Repeat("7ab9", 10));
        field.Text = address;
        Assert.True(field.IsCutOff);

        field.IsReadOnly = true;
        field.FitHeight();
        host.Step();
        var text = host.Find(address).ScreenRect;
        var box = field.Node.ScreenRect;
        Assert.False(field.IsCutOff);
        Assert.True(text.Height > 3 * 28, $"{text.Height} px of lines");
        // Heights grow upwards, so this says that the text lies within the field on all four
        // sides.
        Assert.True(box.Top >= text.Top && box.Bottom <= text.Bottom && box.Left <= text.Left && box.Right >= text.Right);

        host.Drag(new(box.Left + 1, text.Top - 1), new(box.Right - 1, text.Bottom + 1));
        host.PressKey(Key.C, KeyModifiers.Control);
        Assert.Equal(address, host.Platform.Clipboard);

        float secondLine = text.Top - 1.3f * 28 - 14;
        host.Drag(new(box.Left + 1, secondLine), new(box.Right - 1, secondLine));
        host.PressKey(Key.C, KeyModifiers.Control);
        string line = host.Platform.Clipboard;
        // Neither the start nor the end of the address may be in the selection, so a middle line
        // was picked on its own.
        Assert.True(line.Length > 5 && address.IndexOf(line, StringComparison.Ordinal) > 0 && !address.EndsWith(line, StringComparison.Ordinal), line);
    }

    [Fact]
    public void A_click_past_the_end_of_a_wrapped_line_puts_the_caret_behind_its_last_letter()
    {
        string words = "Tansy walked down to the old mill by the lake";
        field.Text = words;
        field.IsReadOnly = true;
        field.FitHeight();
        host.Step();
        var text = host.Find(words).ScreenRect;
        float firstLine = text.Top - 14;
        host.Click(new Vector2(field.Node.ScreenRect.Right - 2, firstLine));
        host.Step();

        var caret = field.Node.GetInChildren<Image>().Single(image => image.Node.Width == 3).Node.ScreenRect;
        // The place behind a wrapped line's last letter is also where the next line starts. The
        // caret has to be drawn at the former: level with the click and in the right half.
        Assert.InRange(firstLine, caret.Bottom, caret.Top);
        Assert.True(caret.Left > text.Left + text.Width / 2, $"the caret at {caret.Left} of {text.Left} to {text.Right}");
    }

    [Fact]
    public void A_masked_text_is_neither_shown_nor_copied()
    {
        field.IsMasked = true;
        host.Type("secret");
        host.PressKey(Key.A, KeyModifiers.Control);
        host.PressKey(Key.C, KeyModifiers.Control);
        Assert.Equal(["••••••"], host.VisibleTexts());
        Assert.Equal("", host.Platform.Clipboard);
    }

    [Fact]
    public void A_long_text_slides_to_keep_the_caret_in_sight_and_a_drag_selects()
    {
        host.Type(new string('m', 40) + "END");
        // The field's right edge is at 150, and the end of the text, where the caret is, lines up
        // with it.
        Assert.Equal(150, host.Find(field.Text).ScreenRect.Right, 0.1);
        Assert.True(field.IsCutOff);

        // END begins its own width left of 150; the drag stops 3 before that, which is nearer to
        // the gap in front of E than to the one before the last m.
        host.Drag(new(149, 0), new(147 - new Label("END").PreferredWidth, 0));
        host.PressKey(Key.C, KeyModifiers.Control);
        Assert.Equal("END", host.Platform.Clipboard);
    }

    [Fact]
    public void Tab_passes_over_fields_that_are_covered()
    {
        var next = new TextField(new()).Size(300, 60).At(0, -200);
        // The cover hides only the middle of the field at -100, and that is enough for Tab to skip
        // it.
        var cover = Image.Solid(Color.White).Blocking().Size(60).At(0, -100);
        host.Show(new Node().Add(new TextField(new()).Size(300, 60).At(0, -100), cover, next));
        host.PressKey(Key.Tab);
        Assert.True(next.HasFocus);
    }
}
