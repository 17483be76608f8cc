/*
 * Translates SDL events into calls on the engine's input. Once per frame the window's event pump
 * calls FollowFocus, then hands each polled event to Handle. Typed characters arrive as text
 * events and go to Type, while key events go through two maps: one by physical place for steering,
 * one by key code for the rest. Mouse positions are converted from window units to the engine's
 * pixels on the way.
 */
using System.Numerics;
using Lumora.Engine;
using SDL;
using static SDL.SDL3;

namespace Skarvo.Desktop;

/// <summary>Passes a window's mouse and keyboard on to the engine: the mouse is the finger, and Escape the back key.</summary>
internal sealed unsafe class WindowInput(GlWindow window, GameEngine engine)
{
    private static readonly Vector2 Outside = new(-1);

    /// <summary>
    /// While the left button is down, leaving the window does not move the pointer to Outside, so a
    /// drag past the edge keeps its last position.
    /// </summary>
    private bool _isPressed;

    public void Handle(in SDL_Event e)
    {
        var input = engine.Input;
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.MovePointer(ToPixels(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                _isPressed = true;
                input.PressPointer(ToPixels(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                _isPressed = false;
                input.ReleasePointer(ToPixels(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE when !_isPressed:
                input.MovePointer(Outside);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                input.TurnWheel(new(e.wheel.x, e.wheel.y));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                input.Type(e.text.GetText() ?? "");
                break;
            // Must stand before the general key-down case. With a field focused the guard fails,
            // so A and D reach Press, which ignores them unless they are part of a shortcut, and
            // their letters come as text.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when engine.Ui.Focus is null && SteeringKeyOf(e.key) is { } turn:
                input.PressKey(turn);
                break;
            // Does not look at the focus, so a steering key held while a field gains the focus is
            // still released.
            case SDL_EventType.SDL_EVENT_KEY_UP when SteeringKeyOf(e.key) is { } turn:
                input.ReleaseKey(turn);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                Press(e.key);
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP when KeyOf(e.key.key) is not Key.None and var key:
                input.ReleaseKey(key);
                break;
        }
    }

    /// <summary>Asks the system for text only while a field has the focus, so that no input method pops up in a race.</summary>
    public void FollowFocus()
    {
        // Compared with SDL's own state, so that text input is started or stopped only when the
        // focus has changed that need.
        var wantsText = engine.Ui.Focus is not null;
        if (wantsText != (bool)SDL_TextInputActive(window.Handle))
            _ = wantsText ? SDL_StartTextInput(window.Handle) : SDL_StopTextInput(window.Handle);
    }

    // By their place on the keyboard, not their letters, so that they lie under the left hand in every layout.
    private static Key? SteeringKeyOf(in SDL_KeyboardEvent e) =>
        e.scancode switch
        {
            SDL_Scancode.SDL_SCANCODE_A => Key.Left,
            SDL_Scancode.SDL_SCANCODE_D => Key.Right,
            _ => null,
        };

    private static Key KeyOf(SDL_Keycode code) =>
        code switch
        {
            SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => Key.Back,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
            SDL_Keycode.SDLK_SPACE => Key.Space,
            SDL_Keycode.SDLK_TAB => Key.Tab,
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            SDL_Keycode.SDLK_UP => Key.Up,
            SDL_Keycode.SDLK_DOWN => Key.Down,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_DELETE => Key.Delete,
            SDL_Keycode.SDLK_F1 => Key.Console,
            _ => Key.None,
        };

    private void Press(in SDL_KeyboardEvent e)
    {
        var input = engine.Input;
        var command = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;
        // Alt rules a shortcut out, because some layouts report AltGr as Ctrl+Alt to type a
        // character.
        var isCommand = (e.mod & command) != 0 && (e.mod & SDL_Keymod.SDL_KMOD_ALT) == 0;
        if (isCommand && e.key == SDL_Keycode.SDLK_V)
            input.Type(SDL_GetClipboardText() ?? "");
        else if (isCommand && e.key == SDL_Keycode.SDLK_A)
        {
            // Released at once, because KeyOf gives no SelectAll and so no key-up event would
            // release it.
            input.PressKey(Key.SelectAll);
            input.ReleaseKey(Key.SelectAll);
        }
        else if (KeyOf(e.key) is not Key.None and var key)
            input.PressKey(key);
    }

    private Vector2 ToPixels(float x, float y)
    {
        // SDL counts y down from the top, the engine up from the bottom, and the half aims at a
        // pixel's centre. With density 2 and height 1920, (10, 20) becomes (20.5, 1879.5). The
        // screen must have been measured first.
        var density = SDL_GetWindowPixelDensity(window.Handle);
        return new(x * density + 0.5f, engine.Screen.Height - y * density - 0.5f);
    }
}
