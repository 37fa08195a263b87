namespace Corvane.Engine;

/// <summary>Where something sits inside a box.</summary>
public enum Edge
{
    Center,
    Left,
    Right,
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}

/// <summary>The geometry of an <see cref="Edge"/>.</summary>
public static class Edges
{
    /// <summary>The edge as a fraction of the box, with (0, 0) at the bottom left.</summary>
    public static Vector2 Point(this Edge edge) => edge switch
    {
        Edge.Left => new(0, 0.5f),
        Edge.Right => new(1, 0.5f),
        Edge.Top => new(0.5f, 1),
        Edge.Bottom => new(0.5f, 0),
        Edge.TopLeft => new(0, 1),
        Edge.TopRight => new(1, 1),
        Edge.BottomLeft => new(0, 0),
        Edge.BottomRight => new(1, 0),
        _ => new(0.5f, 0.5f),
    };
}
