using System.Globalization;
using System.Text;

namespace Wicklo.Engine;

/// <summary>A single line being edited: its text, the caret and the selection. The caret never lands inside a character.</summary>
internal sealed class TextBuffer
{
    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The end of the selection that stays put; equal to the caret when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public int MaxLength { get; set; } = int.MaxValue;

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public bool HasSelection => Caret != Anchor;

    public string Selection => Text[SelectionStart..SelectionEnd];

    public void Reset(string text)
    {
        SelectAll();
        Insert(text);
    }

    /// <summary>Replaces the selection with as much of <paramref name="text"/> as the length limit allows.</summary>
    public void Insert(string text)
    {
        string rest = Text.Remove(SelectionStart, SelectionEnd - SelectionStart);
        var accepted = new StringBuilder();
        foreach (var character in text.Trim('\r', '\n').ReplaceLineEndings(" ").Replace('\t', ' ').EnumerateRunes())
        {
            if (accepted.Length + character.Utf16SequenceLength > MaxLength - rest.Length)
                break;
            if (!Rune.IsControl(character))
                accepted.Append(character.ToString());
        }

        Text = rest.Insert(SelectionStart, accepted.ToString());
        MoveTo(SelectionStart + accepted.Length, select: false);
    }

    /// <summary>Deletes the selection, or without one the text between the caret and <paramref name="position"/>.</summary>
    public void DeleteTo(int position)
    {
        if (!HasSelection)
            MoveTo(position, select: true);
        Insert("");
    }

    public void MoveTo(int position, bool select)
    {
        Caret = Math.Clamp(position, 0, Text.Length);
        if (!select)
            Anchor = Caret;
    }

    public void SelectAll() => (Anchor, Caret) = (0, Text.Length);

    /// <summary>Where the character or the word before the caret starts.</summary>
    public int Previous(bool word) => word
        ? Text.AsSpan(0, Caret).TrimEnd(' ').LastIndexOf(' ') + 1
        : StartOfCharacterAt(Caret - 1);

    public int StartOfCharacterAt(int offset) => StringInfo.ParseCombiningCharacters(Text).LastOrDefault(start => start <= offset);

    /// <summary>Where the character or the word after the caret ends.</summary>
    public int Next(bool word)
    {
        if (!word)
            return Caret + StringInfo.GetNextTextElementLength(Text.AsSpan(Caret));

        var rest = Text.AsSpan(Caret).TrimStart(' ');
        int space = rest.IndexOf(' ');
        return space < 0 ? Text.Length : Text.Length - rest.Length + space;
    }
}
