namespace Wicklo.Engine;

/// <summary>
/// A text to type into. It draws the text, the caret and the selection; the background is the caller's. An editable text is
/// one line that slides to keep the caret in sight. A read-only text wraps onto as many lines as it needs, and the field asks
/// for the height that shows them all.
/// </summary>
public sealed partial class TextField : Component, IPressHandler, IDragHandler, IUpdatable, IPreferredSize
{
    private const float CaretWidth = 3;
    private const float MarkHeight = 1.25f;
    private const float BlinkSeconds = 0.53f;
    private const float SelectionAlpha = 0.25f;
    private const char MaskCharacter = '•';

    /// <summary>Keeps a text whole in a window of exactly its measured size, whatever the rounding.</summary>
    private const float Tolerance = 0.5f;

    private readonly TextBuffer buffer = new();
    private readonly Node window = new();
    private readonly Label label;
    private readonly Image caret;
    private readonly List<Image> selection = [];
    private readonly Insets padding;
    private string composition = "";
    private double lastEdit;

    /// <param name="style">The look of the text.</param>
    /// <param name="placeholder">Shown while the field is empty.</param>
    /// <param name="padding">The room between the node's edges and the text.</param>
    public TextField(TextStyle style, Label? placeholder = null, Insets padding = default)
    {
        Placeholder = placeholder;
        this.padding = padding;
        label = new(style: style with { Align = TextAlign.Left, Wrap = false, Overflow = true, Tags = false });
        Node.Add(window.Fill(padding).With(new Mask()).Add(
            // The caret of an empty field stands before the placeholder, not over its first letter.
            placeholder?.Fill(new Insets(2 * CaretWidth, 0, 0, 0)),
            label.FillY().Left().Add(caret = Image.Solid(style.Color).Size(CaretWidth, style.Size * MarkHeight).Left())));
        Refresh();
    }

    /// <summary>Raised when the player changes the text; not when <see cref="Text"/> is set.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised when the player presses Enter.</summary>
    public event Action<string>? Submitted;

    public Label? Placeholder { get; }

    public string Text
    {
        get => buffer.Text;
        set
        {
            buffer.Reset(value);
            composition = "";
            Refresh();
        }
    }

    public int MaxLength
    {
        get => buffer.MaxLength;
        set => buffer.MaxLength = value;
    }

    /// <summary>Shows dots for the characters, and keeps them from being copied.</summary>
    public bool IsMasked
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    /// <summary>Lets the player move the caret, select and copy, but not change the text, which wraps instead of sliding.</summary>
    public bool IsReadOnly
    {
        get;
        set
        {
            field = value;
            label.Style = label.Style with { Wrap = value };
            if (value)
                label.FillX(0, CaretWidth).CenterY();
            else
                label.FillY().Left();
            Refresh();
        }
    }

    public bool HasFocus { get; private set; }

    /// <summary>Whether some of the text lies outside the field, where the player cannot read it.</summary>
    public bool IsCutOff => label.Node.Width > window.Width + CaretWidth + Tolerance || label.Node.Height > window.Height + Tolerance;

    /// <summary>The width at which the text fits on one line.</summary>
    public float PreferredWidth => label.PreferredWidth + CaretWidth + padding.Horizontal;

    /// <summary>The height that shows every line of the text at the given width.</summary>
    public float GetPreferredHeight(float width) => label.Measure(width - padding.Horizontal - CaretWidth).Y + padding.Vertical;

    public void Focus() => App.Current.Input.Focus = this;

    public void OnPress(PointerEvent e)
    {
        CommitComposition();
        Focus();
        MoveCaret(OffsetAt(e.Position), select: false);
    }

    public void OnDrag(PointerEvent e) => MoveCaret(OffsetAt(e.Position), select: true);

    public void OnRelease(PointerEvent e) { }

    public void Update() => caret.Enabled = HasFocus && (Time.RealNow - lastEdit) % (2 * BlinkSeconds) < BlinkSeconds;

    protected override void OnResize() => Refresh();

    private void MoveCaret(int offset, bool select)
    {
        buffer.MoveTo(offset, select);
        Refresh();
    }

    private void Refresh()
    {
        string shown = Text.Insert(buffer.Caret, composition);
        label.Text = IsMasked ? new(MaskCharacter, shown.Length) : shown;
        if (IsReadOnly)
            Wrap();
        else
            label.Node.Width = label.PreferredWidth + CaretWidth;
        Placeholder?.SetActive(shown == "");

        // A composition has replaced the selection, and is marked like one.
        var (from, to) = (buffer.SelectionStart, buffer.SelectionEnd + composition.Length);
        MarkSelection(HasFocus ? from : 0, HasFocus ? to : 0);
        var caretAt = PointAt(buffer.Caret + composition.Length);
        caret.Left(caretAt.X).Top(caretAt.LineMiddle - caret.Node.Height / 2).Enabled = HasFocus;
        lastEdit = Time.RealNow;

        // The text slides no further than it takes to keep the caret in sight.
        if (IsReadOnly)
            return;
        float shift = Math.Max(Math.Min(-label.Node.AnchoredPosition.X, caretAt.X), caretAt.X + CaretWidth - window.Width);
        label.Left(HasFocus ? -Math.Max(0, Math.Min(shift, label.Node.Width - window.Width)) : 0);
    }

    // A field that fits its height to the text is laid out again when the text takes more or fewer lines.
    private void Wrap()
    {
        float height = label.GetPreferredHeight(label.Node.Width);
        if (height == label.Node.Height)
            return;
        label.Node.Height = height;
        Node.InvalidateLayout();
    }

    // One band for each line that the selection touches.
    private void MarkSelection(int from, int to)
    {
        int bands = 0;
        foreach (var line in Lines())
        {
            var marked = line.Where(glyph => Offset(glyph) >= from && Offset(glyph) < to).ToList();
            if (marked.Count == 0)
                continue;

            if (bands == selection.Count)
            {
                var band = Image.Solid(label.Style.Color.WithAlpha(SelectionAlpha)).Height(label.FontSize * MarkHeight).Left();
                label.Node.Add(band);
                band.Node.SiblingIndex = 0;
                selection.Add(band);
            }

            float left = marked[0].Position.X;
            selection[bands++].Left(left).Width(EndOf(marked[^1]) - left).Top(LineMiddle(marked[0]) - label.FontSize * MarkHeight / 2).Enabled = true;
        }

        foreach (var unused in selection.Skip(bands))
            unused.Enabled = false;
    }

    /// <summary>Where the caret stands before the character at an offset, from the top left corner of the text.</summary>
    private (float X, float LineMiddle) PointAt(int offset)
    {
        var glyphs = label.Layout.Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            if (Offset(glyph) < offset)
                continue;

            // A character that is not placed, such as the space at which a line wraps, lies behind the end of the line before.
            if (Offset(glyph) > offset && i > 0 && glyphs[i - 1].Position.Y != glyph.Position.Y)
                return (EndOf(glyphs[i - 1]), LineMiddle(glyphs[i - 1]));
            return (glyph.Position.X, LineMiddle(glyph));
        }

        return glyphs.Count == 0
            ? (0, label.Node.Height / 2)
            : (EndOf(glyphs[^1]), LineMiddle(glyphs[^1]));
    }

    private int OffsetAt(Vector2 screenPoint)
    {
        var local = label.Node.ScreenToLocal(screenPoint);
        var rect = label.Node.Rect;
        float x = local.X - rect.Left;
        float y = rect.Top - local.Y;
        var line = Lines().MinBy(line => Math.Abs(LineMiddle(line[0]) - y));
        if (line == null)
            return Text.Length;

        foreach (var glyph in line)
        {
            if (x < (glyph.Position.X + EndOf(glyph)) / 2)
                return buffer.StartOfCharacterAt(Offset(glyph));
        }

        // Past a line's end the caret goes behind its last letter, before whatever starts the next line.
        int next = line[^1].Index + 1;
        return next < label.Shaped.Letters.Count ? label.Shaped.Letters[next].Offset : Text.Length;
    }

    private IEnumerable<List<PlacedGlyph>> Lines() => label.Layout.Glyphs.GroupBy(glyph => glyph.Position.Y).Select(line => line.ToList());

    private float EndOf(PlacedGlyph glyph) => glyph.Position.X + glyph.Glyph.Advance * label.FontSize;

    private int Offset(PlacedGlyph glyph) => label.Shaped.Letters[glyph.Index].Offset;

    private float LineMiddle(PlacedGlyph glyph) => glyph.Position.Y + (TextLayout.LineHeight / 2 - TextLayout.Baseline) * label.FontSize;
}
