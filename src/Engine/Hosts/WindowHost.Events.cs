/*
 * Turns SDL's queued events into calls on Input, Loop and Application. Run calls ReadEvents at the
 * start of each pass, even while the window is minimized, so a request to close still gets through
 * when the game stands still. The Input.Feed methods only queue what they are given, and
 * Input.BeginFrame applies it later. SyncTextEntry runs after the tick, so that a change the game
 * made to Input.WantsText reaches SDL before the next poll.
 */
using SDL;
using static SDL.SDL3;

namespace Corvane.Engine;

public sealed unsafe partial class WindowHost
{
    private void ReadEvents()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            switch (next.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                    Application.Quit();
                    break;

                // Focus is never a pause: resuming logs in again, which a glance at another window must not cause.
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    Loop.Focus(next.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                    Input.FeedMove(ToScreen(next.motion.x, next.motion.y));
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
                    when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                    Input.FeedButton(ToScreen(next.button.x, next.button.y), next.button.down);
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                    Input.FeedWheel(next.wheel.y);
                    break;

                // A held key repeats only in a text field, and Escape never: twice in a row it quits the game.
                case SDL_EventType.SDL_EVENT_KEY_DOWN when !next.key.repeat || (Input.WantsText && KeyOf(next.key) != Key.Back):
                    Input.FeedKey(KeyOf(next.key));
                    break;
                case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                    Input.FeedText(next.text.GetText() ?? "");
                    break;
            }
        }
    }

    private void SyncTextEntry()
    {
        // Asks SDL for its present state instead of remembering one, so a start or stop is sent
        // only when the two differ.
        if (Input.WantsText != SDL_TextInputActive(_window))
            _ = Input.WantsText ? SDL_StartTextInput(_window) : SDL_StopTextInput(_window);
    }

    /// <summary>
    /// Events give window units but Letterbox works in pixels, hence the density: at 2, the point
    /// (100, 50) becomes pixel (200, 100). The fit is computed afresh for each event, so it follows
    /// a resize, and points on the border land outside the logical screen.
    /// </summary>
    private Vector2 ToScreen(float x, float y)
    {
        var (width, height) = PixelSize();
        return Letterbox.Fit(width, height).ToScreen(new Vector2(x, y) * SDL_GetWindowPixelDensity(_window));
    }

    private static Key KeyOf(SDL_KeyboardEvent press)
    {
        bool command = (press.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0;
        // A letter counts only together with Ctrl or GUI: Ctrl+A gives SelectAll, while a plain A
        // gives Other, which still makes Input.AnyPressed true.
        return press.key switch
        {
            SDL_Keycode.SDLK_ESCAPE => Key.Back,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
            SDL_Keycode.SDLK_SPACE => Key.Space,
            SDL_Keycode.SDLK_TAB => Key.Tab,
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_DELETE => Key.Delete,
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            SDL_Keycode.SDLK_UP => Key.Up,
            SDL_Keycode.SDLK_DOWN => Key.Down,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            SDL_Keycode.SDLK_A when command => Key.SelectAll,
            SDL_Keycode.SDLK_C when command => Key.Copy,
            SDL_Keycode.SDLK_X when command => Key.Cut,
            SDL_Keycode.SDLK_V when command => Key.Paste,
            _ => Key.Other,
        };
    }

    private sealed class SystemClipboard : IClipboard
    {
        public string Text
        {
            get => SDL_GetClipboardText() ?? "";
            set => SDL_SetClipboardText(value);
        }
    }
}
