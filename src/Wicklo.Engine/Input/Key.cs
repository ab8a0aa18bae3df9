namespace Wicklo.Engine;

/// <summary>The keys that mean something beyond the text they type.</summary>
public enum Key
{
    Escape,
    Enter,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    A,
    C,
    V,
    X,
}

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,

    /// <summary>The key of the system's shortcuts: Control, or Command on a Mac.</summary>
    Control = 2,
}
