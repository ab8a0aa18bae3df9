/*
 * Turns keys, typed text and input-method compositions into edits of the field's buffer. OnKey
 * first asks CaretTarget whether a key moves the caret, then handles deleting, the clipboard, Tab
 * and submitting. Text changes made here pass through Edit, which redraws the field and raises
 * Changed. A composition stays outside the buffer, drawn at the caret, until OnText replaces it or
 * CommitComposition inserts it.
 */
namespace Wicklo.Engine;

public sealed partial class TextField : IKeyboardFocus
{
    public bool OnKey(Key key, KeyModifiers modifiers)
    {
        // While a syllable is being composed, the keys belong to the input method.
        if (composition != "" && key is not (Key.Enter or Key.Escape or Key.Tab))
            return true;

        bool control = modifiers.HasFlag(KeyModifiers.Control);
        bool shift = modifiers.HasFlag(KeyModifiers.Shift);
        if (CaretTarget(key, byWord: control, shift) is { } target)
        {
            MoveCaret(target, shift);
            return true;
        }

        switch (key)
        {
            // In a read-only field the guard fails for both keys, so they reach the default and
            // are reported as unhandled.
            case Key.Backspace or Key.Delete when !IsReadOnly:
                Edit(() => buffer.DeleteTo(key == Key.Delete ? buffer.Next(control) : buffer.Previous(control)));
                break;
            case Key.A when control:
                Edit(buffer.SelectAll);
                break;
            case Key.C or Key.X when control && buffer.HasSelection && !IsMasked:
                App.Current.Platform.Clipboard = buffer.Selection;
                if (key == Key.X && !IsReadOnly)
                    OnText("");
                break;
            case Key.V when control:
                OnText(App.Current.Platform.Clipboard);
                break;
            case Key.Tab:
                FocusNeighbour(shift ? -1 : 1);
                break;
            case Key.Enter or Key.Escape:
                // Focus goes before Submitted is raised, so a handler that focuses a field again
                // is not overruled.
                App.Current.Input.Focus = null;
                if (key == Key.Enter)
                    Submitted?.Invoke(Text);
                break;
            default:
                return false;
        }

        return true;
    }

    public void OnText(string text)
    {
        if (IsReadOnly)
            return;

        // Cleared before the edit, or Refresh would draw the composition beside the text that
        // replaces it.
        composition = "";
        Edit(() => buffer.Insert(text));
    }

    public void OnComposition(string text)
    {
        if (IsReadOnly)
            return;

        composition = text;
        Edit(() =>
        {
            // The first syllable deletes the selection it replaces; an empty composition leaves
            // text and selection alone.
            if (text != "")
                buffer.Insert("");
        });
    }

    public void OnFocusChanged(bool hasFocus)
    {
        // Set first, because the refreshes below read it to place the caret and the selection.
        HasFocus = hasFocus;
        CommitComposition();
        MoveCaret(Text.Length, select: false);
    }

    private int? CaretTarget(Key key, bool byWord, bool selecting) => key switch
    {
        Key.Left => buffer.HasSelection && !selecting ? buffer.SelectionStart : buffer.Previous(byWord),
        Key.Right => buffer.HasSelection && !selecting ? buffer.SelectionEnd : buffer.Next(byWord),
        Key.Home or Key.Up => 0,
        Key.End or Key.Down => Text.Length,
        _ => null,
    };

    // Leaving the field in the middle of a syllable keeps what was typed of it.
    private void CommitComposition()
    {
        if (composition != "")
            OnText(composition);
    }

    /// <summary>
    /// Changed depends on comparing the text, so selecting all, or pasting "a" over a selected "a",
    /// only redraws.
    /// </summary>
    private void Edit(Action change)
    {
        string before = Text;
        change();
        Refresh();
        if (Text != before)
            Changed?.Invoke(Text);
    }

    private void FocusNeighbour(int step)
    {
        List<TextField> reachable = [.. App.Current.Scenes.Active.Root.GetInChildren<TextField>()
            .Where(other => other == this || HitTest.At(other.Node.ScreenRect.Center) == other.Node)];
        // Adding the count keeps the remainder from going negative: from index 0 of 3, a step of
        // -1 gives 2, the last field.
        if (reachable.Count > 0)
            reachable[(reachable.IndexOf(this) + step + reachable.Count) % reachable.Count].Focus();
    }
}
