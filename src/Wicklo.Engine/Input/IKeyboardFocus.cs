namespace Wicklo.Engine;

/// <summary>What the keyboard can be given to. It loses the focus when the pointer goes down outside its node.</summary>
public interface IKeyboardFocus : IElement
{
    /// <summary>Answers whether the key was used; an Escape that was not is the back key.</summary>
    bool OnKey(Key key, KeyModifiers modifiers);

    void OnText(string text);

    /// <summary>The input method's unfinished text; empty when it has none.</summary>
    void OnComposition(string text);

    void OnFocusChanged(bool hasFocus);
}
