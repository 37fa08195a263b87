/*
 * Turns the polled state of mouse and keyboard into held, pressed and released answers. Read sets
 * the previous frame's state aside and asks IsHeld for each button and key; WindowInput answers
 * from SDL, ScriptedInput from sets that a script fills. The getters compare the two frames, so a
 * second Read in one frame would lose that frame's presses.
 */
using SDL;
using static SDL.SDL3;

namespace Corvane.Dev;

/// <summary>
/// The values index the button arrays, so a new button needs longer arrays and its own case in
/// WindowInput.
/// </summary>
public enum MouseButton { Left, Right, Middle }

/// <summary>
/// Seven values for seven array slots. A key added without its own case in WindowInput would read
/// as Q.
/// </summary>
public enum EditorKey { LeftCtrl, Z, Y, S, C, V, Q }

/// <summary>The mouse's three buttons and the keys that the editor reads, as they are this frame.</summary>
public abstract class EditorInput
{
    private readonly bool[] _buttons = new bool[3], _buttonsBefore = new bool[3];
    private readonly bool[] _keys = new bool[7], _keysBefore = new bool[7];

    public Vector2 MousePosition => Input.PointerPosition;

    public float Scroll => Input.Wheel;

    public bool GetMouseButton(MouseButton button) => _buttons[(int)button];

    /// <summary>
    /// True for one frame only: a button held for three frames gives true, false, false.
    /// </summary>
    public bool GetMouseButtonDown(MouseButton button) => _buttons[(int)button] && !_buttonsBefore[(int)button];

    public bool GetMouseButtonUp(MouseButton button) => !_buttons[(int)button] && _buttonsBefore[(int)button];

    public bool GetKey(EditorKey key) => _keys[(int)key];

    public bool GetKeyDown(EditorKey key) => _keys[(int)key] && !_keysBefore[(int)key];

    /// <summary>Takes this frame's state; called once at the start of each frame.</summary>
    public void Read()
    {
        // The old state must be copied before the polling overwrites it, or no press or release
        // would ever show.
        _buttons.CopyTo(_buttonsBefore, 0);
        _keys.CopyTo(_keysBefore, 0);
        for (int i = 0; i < _buttons.Length; i++)
            _buttons[i] = IsHeld((MouseButton)i);
        for (int i = 0; i < _keys.Length; i++)
            _keys[i] = IsHeld((EditorKey)i);
    }

    protected abstract bool IsHeld(MouseButton button);

    protected abstract bool IsHeld(EditorKey key);
}

/// <summary>What the window's mouse and keyboard hold now.</summary>
public sealed unsafe class WindowInput : EditorInput
{
    protected override bool IsHeld(MouseButton button)
    {
        var held = SDL_GetMouseState(null, null);
        // The switch binds before the &, so the mask of the asked button is picked first and then
        // tested.
        return (held & button switch
        {
            MouseButton.Left => SDL_MouseButtonFlags.SDL_BUTTON_LMASK,
            MouseButton.Right => SDL_MouseButtonFlags.SDL_BUTTON_RMASK,
            _ => SDL_MouseButtonFlags.SDL_BUTTON_MMASK,
        }) != 0;
    }

    protected override bool IsHeld(EditorKey key)
    {
        int count;
        // SDL owns this array and writes its length to count, which bounds the read below.
        // Scancodes name positions on the keyboard, not letters: on a German layout the undo key
        // is the one labelled Y.
        var keys = SDL_GetKeyboardState(&count);
        int code = (int)(key switch
        {
            EditorKey.LeftCtrl => SDL_Scancode.SDL_SCANCODE_LCTRL,
            EditorKey.Z => SDL_Scancode.SDL_SCANCODE_Z,
            EditorKey.Y => SDL_Scancode.SDL_SCANCODE_Y,
            EditorKey.S => SDL_Scancode.SDL_SCANCODE_S,
            EditorKey.C => SDL_Scancode.SDL_SCANCODE_C,
            EditorKey.V => SDL_Scancode.SDL_SCANCODE_V,
            _ => SDL_Scancode.SDL_SCANCODE_Q,
        });
        return code < count && keys[code];
    }
}

/// <summary>Buttons and keys held by a script, for a run without a window. The pointer and the wheel are the engine's.</summary>
public sealed class ScriptedInput : EditorInput
{
    /// <summary>
    /// Separate from the base's arrays of the same names: a change here reaches the getters only at
    /// the next Read.
    /// </summary>
    private readonly HashSet<MouseButton> _buttons = [];
    private readonly HashSet<EditorKey> _keys = [];

    public void Hold(MouseButton button, bool held = true) => _ = held ? _buttons.Add(button) : _buttons.Remove(button);

    public void Hold(EditorKey key, bool held = true) => _ = held ? _keys.Add(key) : _keys.Remove(key);

    public void ReleaseAll()
    {
        _buttons.Clear();
        _keys.Clear();
    }

    protected override bool IsHeld(MouseButton button) => _buttons.Contains(button);

    protected override bool IsHeld(EditorKey key) => _keys.Contains(key);
}
