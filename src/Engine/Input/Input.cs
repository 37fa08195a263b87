namespace Corvane.Engine;

public enum Key { Back, Enter, Space, Tab, Backspace, Delete, Left, Right, Up, Down, Home, End, SelectAll, Copy, Cut, Paste, Other }

/// <summary>The pointer and keys as they are this frame. Hosts feed events; the game reads the result.</summary>
public static class Input
{
    private static readonly Queue<Event> Pending = new();
    private static readonly List<Key> Keys = [];

    static Input() => Statics.OnReset(() =>
    {
        Pending.Clear();
        (PointerPosition, PointerHeld, LastTouchAt) = (default, false, float.NegativeInfinity);
        BeginFrame();
    });

    private enum Kind { Move, Press, Release, Wheel, Key, Text }

    /// <summary>In screen points; outside the screen while a drag leaves the window.</summary>
    public static Vector2 PointerPosition { get; private set; }
    public static Vector2 PointerDelta { get; private set; }
    public static bool PointerHeld { get; private set; }
    public static bool PointerPressed { get; private set; }
    public static bool PointerReleased { get; private set; }

    /// <summary>The unscaled time at which the pointer last went down or up, or a key was pressed.</summary>
    public static float LastTouchAt { get; private set; } = float.NegativeInfinity;

    /// <summary>Notches turned this frame; positive is away from the player.</summary>
    public static float Wheel { get; private set; }
    public static string TypedText { get; private set; } = "";
    public static IReadOnlyList<Key> PressedKeys => Keys;
    public static bool AnyPressed => PointerPressed || Keys.Count > 0;

    /// <summary>Set while a text field has the focus, so that the host turns text entry on.</summary>
    public static bool WantsText { get; set; }
    public static IClipboard Clipboard { get; set; } = new LocalClipboard();

    public static bool WasPressed(Key key) => Keys.Contains(key);

    public static void FeedMove(Vector2 point) => Pending.Enqueue(new Event(Kind.Move, point));

    public static void FeedButton(Vector2 point, bool down) => Pending.Enqueue(new Event(down ? Kind.Press : Kind.Release, point));

    public static void FeedWheel(float notches) => Pending.Enqueue(new Event(Kind.Wheel, new Vector2(0, notches)));

    public static void FeedKey(Key key) => Pending.Enqueue(new Event(Kind.Key, Key: key));

    public static void FeedText(string text) => Pending.Enqueue(new Event(Kind.Text, Text: text));

    /// <summary>Merges moves into one step, and stops at a button change so that even the quickest click spans two frames.</summary>
    internal static void BeginFrame()
    {
        var before = PointerPosition;
        (PointerPressed, PointerReleased, Wheel, TypedText) = (false, false, 0, "");
        Keys.Clear();
        while (!PointerPressed && !PointerReleased && Pending.TryDequeue(out var next))
            Apply(next);
        PointerDelta = PointerPressed ? Vector2.Zero : PointerPosition - before;
    }

    private static void Apply(Event next)
    {
        switch (next.Kind)
        {
            case Kind.Wheel:
                Wheel += next.Value.Y;
                break;
            case Kind.Key:
                Keys.Add(next.Key);
                LastTouchAt = Time.UnscaledNow;
                break;
            case Kind.Text:
                TypedText += next.Text;
                break;
            default:
                PointerPosition = next.Value;
                PointerPressed = next.Kind == Kind.Press && !PointerHeld;
                PointerReleased = next.Kind == Kind.Release && PointerHeld;
                PointerHeld ^= PointerPressed || PointerReleased;
                if (PointerPressed || PointerReleased)
                    LastTouchAt = Time.UnscaledNow;
                break;
        }
    }

    private readonly record struct Event(Kind Kind, Vector2 Value = default, Key Key = default, string? Text = null);

    private sealed class LocalClipboard : IClipboard
    {
        public string Text { get; set; } = "";
    }
}

public interface IClipboard
{
    string Text { get; set; }
}
