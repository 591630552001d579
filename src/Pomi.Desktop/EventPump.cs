/*
 * Drains SDL's event queue and turns mouse, finger, keyboard and gamepad events into touches,
 * presses and axis values on the world's input. Pump offers each event to TakePointer and then to
 * TakeButtons, and each passes over the types that it has no case for. Pointer positions are first
 * brought to window pixels, whatever unit SDL reports them in, and then to the screen through a
 * viewport fitted to the camera and the window.
 */
using Pomi.Engine;
using Pomi.Game;
using Pomi.Media;
using SDL;
using static SDL.SDL3;

namespace Pomi.Desktop;

/// <summary>Turns the window's events into a world's input.</summary>
internal sealed unsafe class EventPump
{
    /// <summary>SDL gives no finger this id.</summary>
    private const long MouseTouch = 0;

    private readonly GameWindow window;
    private readonly Camera camera;
    private readonly InputState input;

    public EventPump(GameWindow window, World world)
    {
        this.window = window;
        camera = world.Camera;
        input = world.Input;

        // The mouse is a touch already, and a touch the pointer: SDL must not make one from the other as well.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0"u8);
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0"u8);
        SDL_SetHint(SDL_HINT_PEN_TOUCH_EVENTS, "0"u8);

        // Pads that are plugged in already are announced like those that come later. The game plays on without any.
        SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
    }

    /// <summary>
    /// Fitted afresh at each use, so a resize or a switch to full screen counts from the next event
    /// on.
    /// </summary>
    private Viewport Viewport => Viewport.Fit(camera, window.Size.Width, window.Size.Height);

    /// <summary>Takes every waiting event. False once the player has closed the window.</summary>
    public bool Pump()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            if (next.Type == SDL_EventType.SDL_EVENT_QUIT)
            {
                // Events queued behind the quit stay unread; the game loop returns on false
                // without another step.
                return false;
            }

            TakePointer(next);
            TakeButtons(next);
        }

        return true;
    }

    /// <summary>
    /// Null for a key without an action, which fails the pattern in TakeButtons, so the key does
    /// nothing.
    /// </summary>
    private static string? ActionOf(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER or SDL_Keycode.SDLK_SPACE => Actions.Select,
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => Actions.Back,
        SDL_Keycode.SDLK_Q => Actions.PlayQuestionVO,
        SDL_Keycode.SDLK_LEFT => Actions.Left,
        SDL_Keycode.SDLK_RIGHT => Actions.Right,
        SDL_Keycode.SDLK_UP => Actions.Up,
        SDL_Keycode.SDLK_DOWN => Actions.Down,
        _ => null,
    };

    private static string? ActionOf(SDL_GamepadButton button) => button switch
    {
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH => Actions.Select,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST or SDL_GamepadButton.SDL_GAMEPAD_BUTTON_BACK => Actions.Back,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST or SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START => Actions.PlayQuestionVO,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT => Actions.Left,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT => Actions.Right,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP => Actions.Up,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN => Actions.Down,
        _ => null,
    };

    private void TakePointer(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Begin(MouseTouch, MousePixel(e.button.x, e.button.y));
                break;
            // Motion counts only while the left button is held, so hovering moves no touch.
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION when e.motion.state.HasFlag(SDL_MouseButtonFlags.SDL_BUTTON_LMASK):
                input.MoveTouch(MouseTouch, Viewport.ToScreen(MousePixel(e.motion.x, e.motion.y)));
                break;
            // Unlike a press, a release is not tested against the letterbox: a drag that ends on
            // the bars must still let go. Moves and ends can therefore carry an id that was never
            // begun.
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.EndTouch(MouseTouch);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN when IsOnScreen(e.tfinger):
                Begin((long)e.tfinger.fingerID, FingerPixel(e.tfinger));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                input.MoveTouch((long)e.tfinger.fingerID, Viewport.ToScreen(FingerPixel(e.tfinger)));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                input.EndTouch((long)e.tfinger.fingerID);
                break;
            // Once the focus is gone, the release of a held button may never arrive here, and a
            // touch would stay down.
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                input.ReleaseAll();
                break;
        }

        // A laptop's trackpad reports fingers too, at places that mean nothing on the screen.
        static bool IsOnScreen(SDL_TouchFingerEvent finger) =>
            SDL_GetTouchDeviceType(finger.touchID) == SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT;
    }

    private void TakeButtons(in SDL_Event e)
    {
        switch (e.Type)
        {
            // Repeats are dropped, or holding the key would flip the window back and forth.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat && e.key.key == SDL_Keycode.SDLK_F11:
                window.ToggleFullScreen();
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat && ActionOf(e.key.key) is { } action:
                input.Press(action);
                break;
            // Pads send no repeats, so there is none to filter as with the keys.
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN when ActionOf(e.gbutton.Button) is { } action:
                input.Press(action);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION when e.gaxis.Axis == SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX:
                // SDL's range is -32768 to 32767, so the value runs from -1 to just under 1: 16384
                // gives 0.5. The pad's id goes with it, so that one pad's stick can be told from
                // another's.
                input.SetAxis(Actions.StickHorizontal, e.gaxis.value / 32768f, (long)e.gaxis.which);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION when e.gaxis.Axis == SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY:
                // SDL counts downward as positive, and the minus makes up positive: -32768 gives
                // 1. The negation is done in int, so that lowest value does not overflow.
                input.SetAxis(Actions.StickVertical, -e.gaxis.value / 32768f, (long)e.gaxis.which);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                // SDL sends a pad's buttons and sticks only once it is opened. The handle is not
                // kept, since the removal finds it again by its id.
                SDL_OpenGamepad(e.gdevice.which);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                SDL_CloseGamepad(SDL_GetGamepadFromID(e.gdevice.which));
                break;
        }
    }

    /// <summary>A press in the letterbox is none: things wait out of sight there.</summary>
    private void Begin(long id, Vector2 pixel)
    {
        // The test is made in pixels, before the conversion to the screen, and both mouse and
        // finger presses pass through it.
        if (Viewport.Contains(pixel))
        {
            input.BeginTouch(id, Viewport.ToScreen(pixel));
        }
    }

    /// <summary>
    /// The mouse is reported in window points: at a density of 2, (100, 50) becomes pixel (200,
    /// 100).
    /// </summary>
    private Vector2 MousePixel(float x, float y) => new Vector2(x, y) * window.PixelDensity;

    /// <summary>
    /// Fingers are reported as shares of the window, so 0.5 across a width of 1280 pixels is 640;
    /// the pixel density plays no part.
    /// </summary>
    private Vector2 FingerPixel(SDL_TouchFingerEvent finger) =>
        new(finger.x * window.Size.Width, finger.y * window.Size.Height);
}
