/*
 * Drains SDL's event queue at the top of each pass of the game loop and turns what it finds into
 * runtime input or loop state. Pointer, key and text events are converted to the runtime's own
 * types and posted before the frame that follows runs. Window events instead set the closing,
 * minimised and resized flags, which the loop and the drawing step read later in the pass. It all
 * runs on the loop's thread, so those flags need no lock.
 */
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Brelmont.Desktop;

sealed unsafe partial class DesktopGame
{
    /// <summary>Hands every waiting window event to the runtime, in window pixels.</summary>
    void Pump()
    {
        SDL_Event e;
        // The loop's idle waits pass null for the event, which leaves the one that woke them
        // queued for this poll.
        while (SDL_PollEvent(&e))
        {
            switch ((SDL_EventType)e.type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                case SDL_EventType.SDL_EVENT_TERMINATING:
                    // Only a flag: the rest of the queue is still drained, and the loop ends at
                    // its next check, so the quit steps run.
                    closing = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                    ResizeRuntime();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                    // The system lost what the window showed: draw it again even if nothing changed.
                    resized = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                case SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
                    SetMinimised(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                    SetMinimised(false);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                    Runtime.Focus(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    Runtime.Focus(false);
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                    Runtime.Post(new PointerInput(e.button.down ? PointerPhase.Down : PointerPhase.Up,
                        Pixels(e.button.x, e.button.y), ButtonIndex(e.button.button)));
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                    Runtime.Post(new PointerInput(PointerPhase.Move, Pixels(e.motion.x, e.motion.y)));
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                    // A flipped wheel reports its values negated, so a y of 1 is posted as -1.
                    // Wheel amounts are not positions and are not scaled by the density.
                    float flip = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -1 : 1;
                    Runtime.Post(new PointerInput(PointerPhase.Wheel, Pixels(e.wheel.mouse_x, e.wheel.mouse_y),
                        Wheel: new Vector2(e.wheel.x, e.wheel.y) * flip));
                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN:
                case SDL_EventType.SDL_EVENT_KEY_UP:
                    OnKey(e.key);
                    break;
                case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                    // The text is copied into a managed string here because SDL owns the event's
                    // memory only briefly. False marks finished text, true a composition.
                    Runtime.Post(new TextInput(Utf8(e.text.text), false));
                    break;
                case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                    // The syllable being composed; an empty one means the composition was taken back.
                    Runtime.Post(new TextInput(Utf8(e.edit.text), true));
                    break;
            }
        }
    }

    void OnKey(SDL_KeyboardEvent key)
    {
        Key mapped = Map(key.key);
        // Held editing keys repeat as a text field expects; the back key acts once a press.
        if (mapped == Key.None || (key.repeat && mapped is Key.Escape or Key.Enter or Key.Tab))
        {
            return;
        }
        // A held Backspace or arrow key arrives as further presses, each posted with down true.
        Runtime.Post(new KeyInput(mapped, key.down));
    }

    static Key Map(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER or SDL_Keycode.SDLK_RETURN2 => Key.Enter,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        _ => Key.None,
    };

    /// <summary>
    /// SDL counts left, middle, right as 1, 2, 3, while the runtime gets left 0, right 1, middle 2.
    /// Further buttons shift down by one, so 4 becomes 3.
    /// </summary>
    static int ButtonIndex(byte sdlButton) => sdlButton switch
    {
        1 => 0,
        3 => 1,
        2 => 2,
        _ => sdlButton - 1,
    };

    /// <summary>
    /// Scales window points to the pixels the runtime was sized in: (100, 50) at density 2 becomes
    /// (200, 100).
    /// </summary>
    Vector2 Pixels(float x, float y) => new Vector2(x, y) * window.Density;

    static string Utf8(byte* text) => text is null ? "" : Marshal.PtrToStringUTF8((IntPtr)text) ?? "";

    void SetMinimised(bool value)
    {
        // Minimised and hidden can both arrive for one change, so only a real transition reaches
        // the runtime's pause.
        if (value == minimised)
        {
            return;
        }
        minimised = value;
        Runtime.Pause(value);
        if (!value)
        {
            // No frame is drawn while minimised, so the first one afterwards is forced whole.
            resized = true;
        }
    }
}
