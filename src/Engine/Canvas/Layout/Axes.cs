namespace Corvane.Engine;

/// <summary>A choice of the two directions of a rectangle.</summary>
[Flags]
public enum Axes
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    Both = Horizontal | Vertical,
}

/// <summary>Lets code that is written once for both directions name them 0 (x) and 1 (y).</summary>
internal static class AxisIndex
{
    public const int X = 0;
    public const int Y = 1;

    public static bool Has(this Axes axes, int axis) => ((int)axes & (1 << axis)) != 0;

    public static Axes Without(this Axes axes, int axis) => axes & ~(Axes)(1 << axis);
}
