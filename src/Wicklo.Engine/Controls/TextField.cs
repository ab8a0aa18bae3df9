namespace Wicklo.Engine;

/// <summary>One line of editable text. It draws the text, the caret and the selection; the background is the caller's.</summary>
public sealed partial class TextField : Component, IPressHandler, IDragHandler, IUpdatable
{
    private const float CaretWidth = 3;
    private const float MarkHeight = 1.25f;
    private const float BlinkSeconds = 0.53f;
    private const float SelectionAlpha = 0.25f;
    private const char MaskCharacter = '•';

    private readonly TextBuffer buffer = new();
    private readonly Node window = new();
    private readonly Label label;
    private readonly Image caret;
    private readonly Image selection;
    private string composition = "";
    private double lastEdit;

    /// <param name="style">The look of the text.</param>
    /// <param name="placeholder">Shown while the field is empty.</param>
    /// <param name="padding">The room between the node's edges and the text.</param>
    public TextField(TextStyle style, Label? placeholder = null, Insets padding = default)
    {
        Placeholder = placeholder;
        label = new(style: style with { Align = TextAlign.Left, Wrap = false, Overflow = true, Tags = false });
        Node.Add(window.Fill(padding).With(new Mask()).Add(
            placeholder?.Fill(),
            label.FillY().Left().Add(
                selection = Image.Solid(style.Color.WithAlpha(SelectionAlpha)).Height(style.Size * MarkHeight).Left(),
                caret = Image.Solid(style.Color).Size(CaretWidth, style.Size * MarkHeight).Left())));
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

    /// <summary>Lets the player move the caret, select and copy, but not change the text.</summary>
    public bool IsReadOnly { get; set; }

    public bool HasFocus { get; private set; }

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
        label.Node.Width = label.PreferredWidth + CaretWidth;
        Placeholder?.SetActive(shown == "");

        // A composition has replaced the selection, and is marked like one.
        var (from, to) = (buffer.SelectionStart, buffer.SelectionEnd + composition.Length);
        selection.Left(DistanceTo(from)).Width(DistanceTo(to) - DistanceTo(from)).Enabled = HasFocus && to > from;
        float caretX = DistanceTo(buffer.Caret + composition.Length);
        caret.Left(caretX).Enabled = HasFocus;
        lastEdit = Time.RealNow;

        // The text slides no further than it takes to keep the caret in sight.
        float shift = Math.Max(Math.Min(-label.Node.AnchoredPosition.X, caretX), caretX + CaretWidth - window.Width);
        label.Left(HasFocus ? -Math.Max(0, Math.Min(shift, label.Node.Width - window.Width)) : 0);
    }

    private float DistanceTo(int offset) =>
        label.Shaped.Letters.TakeWhile(letter => letter.Offset < offset).Sum(letter => letter.Glyph.Advance) * label.FontSize;

    private int OffsetAt(Vector2 screenPoint)
    {
        float x = label.Node.ScreenToLocal(screenPoint).X / label.FontSize;
        foreach (var letter in label.Shaped.Letters)
        {
            if (x < letter.Glyph.Advance / 2)
                return buffer.StartOfCharacterAt(letter.Offset);
            x -= letter.Glyph.Advance;
        }

        return Text.Length;
    }
}
