/*
 * Turns each SDL event given to Feed into at most one call on the input router; events with no
 * matching case are dropped. Positions become pixels, and keys and modifiers become the engine's
 * own. Left presses and releases must first pass one echo filter, shared by both, so events should
 * be fed in the order they happened.
 */
namespace Wicklo.Desktop;

/// <summary>Hands SDL's mouse and keyboard events to the engine. SDL reports touches as the mouse.</summary>
internal sealed class InputTranslator(GameWindow window, InputRouter input)
{
    private readonly ClickEchoFilter echoes = new();

    public void Feed(in SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.PointerMove(ToPixels(happened.motion.x, happened.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when IsLeftClick(happened.button, isPress: true):
                input.PointerDown(ToPixels(happened.button.x, happened.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when IsLeftClick(happened.button, isPress: false):
                input.PointerUp(ToPixels(happened.button.x, happened.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                // Wheel amounts are not positions, so they are not scaled to pixels.
                input.Wheel(new(happened.wheel.x, happened.wheel.y));
                break;
            // A held Escape counts once, as its repeats are dropped; other mapped keys repeat, so
            // a held Backspace goes on deleting.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when KeyOf(happened.key.key) is { } key && !(key == Key.Escape && happened.key.repeat):
                input.KeyDown(key, ModifiersOf(happened.key.mod));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                input.TextInput(happened.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                input.TextEditing(happened.edit.GetText() ?? "");
                break;
        }
    }

    /// <summary>
    /// The button is tested first, so the filter sees left clicks only. It gets the position in
    /// window units, before scaling.
    /// </summary>
    private bool IsLeftClick(in SDL_MouseButtonEvent button, bool isPress) =>
        button.Button == SDLButton.SDL_BUTTON_LEFT && echoes.Passes(isPress, button.timestamp, new(button.x, button.y));

    /// <summary>
    /// Null makes the guard in Feed fail, so an unlisted key sends no KeyDown; typed characters
    /// arrive separately as text input.
    /// </summary>
    private static Key? KeyOf(SDL_Keycode code) => code switch
    {
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_A => Key.A,
        SDL_Keycode.SDLK_C => Key.C,
        SDL_Keycode.SDLK_V => Key.V,
        SDL_Keycode.SDLK_X => Key.X,
        _ => null,
    };

    private static KeyModifiers ModifiersOf(SDL_Keymod held)
    {
        // Command on macOS is reported as Control: Command+Shift+V there gives Shift | Control
        // with Key.V.
        var shortcut = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;
        return ((held & SDL_Keymod.SDL_KMOD_SHIFT) != 0 ? KeyModifiers.Shift : KeyModifiers.None)
            | ((held & shortcut) != 0 ? KeyModifiers.Control : KeyModifiers.None);
    }

    /// <summary>
    /// At 2 pixels per unit, (100, 50) becomes (200, 100).
    /// </summary>
    private Vector2 ToPixels(float x, float y) => new Vector2(x, y) * window.PixelsPerUnit;
}
