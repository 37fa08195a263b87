namespace Corvane.Engine;

/// <summary>How an object's size is decided. Without one, a layout places the object and leaves its size alone.</summary>
public sealed class LayoutItem : Component
{
    private Axes _fit;
    private Vector2 _drivenSize;

    /// <summary>The directions in which the object takes its content's size. Giving it a size by hand ends that.</summary>
    public Axes Fit
    {
        get => _fit;
        set => (_fit, _drivenSize) = (value, IsAttached ? Owner.Rect.SizeDelta : Vector2.NaN);
    }

    /// <summary>Its share of the room left over along its row or column.</summary>
    public float Grow { get; set; }

    /// <summary>Whether it spans its column's width, its row's height or the inside of its stack.</summary>
    public bool Stretch { get; set; }

    /// <summary>Whether it keeps to its own anchors, as a background or badge does, and takes no place in its parent's layout.</summary>
    public bool Floating { get; set; }

    public Vector2 MinSize { get; set; }

    public Vector2 MaxSize { get; set; } = new(float.PositiveInfinity);

    internal bool Fits(int axis)
    {
        if (Math.Abs(Owner.Rect.SizeDelta[axis] - _drivenSize[axis]) > 0.01f)
            _fit = _fit.Without(axis);
        return _fit.Has(axis) && Owner.Rect.AnchorMin[axis] == Owner.Rect.AnchorMax[axis];
    }

    internal float Limit(int axis, float size) => Math.Max(MinSize[axis], Math.Min(size, MaxSize[axis]));

    internal void NoteDriven(int axis) => _drivenSize[axis] = Owner.Rect.SizeDelta[axis];
}
