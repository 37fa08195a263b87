using static Corvane.Engine.AxisIndex;

namespace Corvane.Engine;

/// <summary>
/// A row from left to right that gives each child the room it takes as drawn, at its own scale, and leaves the child's size
/// alone: a square of 160 at 0.6 takes 96 of the row.
/// </summary>
public sealed class ScaledRowLayout : Layout
{
    public float Gap { get; set; }

    protected override int Settings()
    {
        var state = Gap.GetHashCode();
        for (var i = 0; i < Owner.Children.Count; i++)
            state = HashCode.Combine(state, Owner.Children[i].LocalScale);
        return state;
    }

    protected override float MeasureChildren(int axis)
    {
        float total = 0, largest = 0;
        var count = 0;
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            if (Owner.Children[i] is var child && IsPlaced(child))
            {
                var drawn = Drawn(child, axis);
                (total, largest, count) = (total + drawn, Math.Max(largest, drawn), count + 1);
            }
        }

        return axis == X ? total + Gap * Math.Max(0, count - 1) : largest;
    }

    protected override void Arrange(int axis)
    {
        var start = AlignedStart(X, MeasureChildren(X));
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            if (Owner.Children[i] is var child && IsPlaced(child))
            {
                var length = Drawn(child, axis);
                Hang(child, axis, axis == X ? start : AlignedStart(Y, length), length);
                start += length + Gap;
            }
        }
    }

    private static float Drawn(SceneObject child, int axis) =>
        child.Rect.Size[axis] * Math.Abs(axis == X ? child.LocalScale.X : child.LocalScale.Y);

    /// <summary>Hangs the child's drawn span of <paramref name="length"/> from the top left corner, keeping its size.</summary>
    private static void Hang(SceneObject child, int axis, float start, float length)
    {
        var rect = child.Rect;
        var size = rect.Size;
        rect.AnchorMin = rect.AnchorMax = new(0, 1);
        rect.Size = size;
        var position = rect.Position;
        position[axis] = axis == X ? start + length * rect.Pivot.X : -start - length * (1 - rect.Pivot.Y);
        rect.Position = position;
    }
}
