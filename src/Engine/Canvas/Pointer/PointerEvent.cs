namespace Corvane.Engine;

/// <summary>The pointer as its handlers see it. One instance is reused, so copy out what must outlive the call.</summary>
public sealed class PointerEvent
{
    /// <summary>Which finger this is; the window's one pointer is always 0.</summary>
    public int PointerId { get; set; }

    /// <summary>On the logical screen, with (0, 0) at the bottom left.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Notches of the wheel in this frame; y is positive away from the player.</summary>
    public Vector2 Scroll { get; set; }

    /// <summary>Whether the press has become a drag; still true while its release is delivered.</summary>
    public bool Dragging { get; set; }

    /// <summary>The topmost object under the pointer.</summary>
    public SceneObject? Hovered { get; set; }

    /// <summary>The object that took the press.</summary>
    public SceneObject? Pressed { get; set; }
}
