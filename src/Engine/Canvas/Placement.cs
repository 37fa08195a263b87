namespace Corvane.Engine;

/// <summary>
/// Sizes, places and dresses the pieces of <see cref="UI"/>; y is up. Inside a row, column or grid, a piece that is placed
/// (<see cref="At"/>, <see cref="Anchor"/>, <see cref="Dock"/>, <see cref="Fill(SceneObject, Insets)"/>) floats outside the flow.
/// </summary>
public static class Placement
{
    public static SceneObject Size(this SceneObject item, float width, float height)
    {
        // A panel that is given both measures stops filling its parent and takes its place in a layout.
        if (item.Rect.AnchorMin == Vector2.Zero && item.Rect.AnchorMax == Vector2.One)
            item.Get<LayoutItem>()?.Floating = false;
        return item.Width(width).Height(height);
    }

    public static SceneObject Size(this SceneObject item, float side) => item.Size(side, side);

    public static SceneObject Width(this SceneObject item, float width) => SetLength(item, AxisIndex.X, width);

    public static SceneObject Height(this SceneObject item, float height) => SetLength(item, AxisIndex.Y, height);

    /// <summary>Takes the content's size in those directions.</summary>
    public static SceneObject Fit(this SceneObject item, Axes axes) => Set(item, entry => entry.Fit = axes);

    public static SceneObject MinSize(this SceneObject item, float width, float height = 0) =>
        Set(item, entry => entry.MinSize = new Vector2(width, height));

    /// <summary>Beyond this a label wraps or shrinks, as its style says.</summary>
    public static SceneObject MaxSize(this SceneObject item, float width, float height = float.PositiveInfinity) =>
        Set(item, entry => entry.MaxSize = new Vector2(width, height));

    /// <summary>Takes a share of the room left along its row or column.</summary>
    public static SceneObject Grow(this SceneObject item, float share = 1) =>
        Set(item, entry => (entry.Grow, entry.Floating) = (share, false));

    /// <summary>Spans its column's width or its row's height.</summary>
    public static SceneObject Stretch(this SceneObject item) => Set(item, entry => (entry.Stretch, entry.Floating) = (true, false));

    /// <summary>Moves it from its anchor, which is the parent's centre unless set.</summary>
    public static SceneObject At(this SceneObject item, float x, float y)
    {
        item.Rect.Position = new Vector2(x, y);
        return Set(item, entry => entry.Floating = true);
    }

    /// <summary>Lays that edge or corner of it on the same of its parent, then moves it.</summary>
    public static SceneObject Anchor(this SceneObject item, Edge edge, float x = 0, float y = 0)
    {
        item.Rect.AnchorMin = item.Rect.AnchorMax = item.Rect.Pivot = edge.Point();
        return item.At(x, y);
    }

    /// <summary>The point of it that stands on its anchor, and about which it turns and scales.</summary>
    public static SceneObject Pivot(this SceneObject item, Edge edge)
    {
        item.Rect.Pivot = edge.Point();
        return item;
    }

    /// <summary>Runs along one whole side of its parent, keeping its own thickness.</summary>
    public static SceneObject Dock(this SceneObject item, Edge side, float margin = 0)
    {
        var (rect, point) = (item.Rect, side.Point());
        var along = side is Edge.Left or Edge.Right ? Vector2.UnitY : Vector2.UnitX;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (point - along / 2, point + along / 2, point);
        rect.SizeDelta = rect.SizeDelta * (Vector2.One - along) - 2 * margin * along;
        var inward = (Vector2.One - 2 * point) * margin;
        return item.At(inward.X, inward.Y);
    }

    /// <summary>Covers its parent, less the insets.</summary>
    public static SceneObject Fill(this SceneObject item, Insets insets = default)
    {
        (item.Rect.AnchorMin, item.Rect.AnchorMax) = (Vector2.Zero, Vector2.One);
        item.Rect.SetOffsets(insets.BottomLeft, -insets.TopRight);
        return Set(item, entry => (entry.Fit, entry.Floating) = (Axes.None, true));
    }

    public static SceneObject Fill(this SceneObject item, float x, float y) => item.Fill(new Insets(x, y, x, y));

    public static SceneObject Fill(this SceneObject item, float left, float top, float right, float bottom) =>
        item.Fill(new Insets(left, top, right, bottom));

    /// <summary>Keeps a container's children away from its edges.</summary>
    public static SceneObject Pad(this SceneObject item, Insets insets) => item.Set<Layout>(layout => layout.Padding = insets);

    public static SceneObject Pad(this SceneObject item, float x, float y) => item.Pad(new Insets(x, y, x, y));

    public static SceneObject Pad(this SceneObject item, float left, float top, float right, float bottom) =>
        item.Pad(new Insets(left, top, right, bottom));

    /// <summary>Where a container's children, or a label's text, sit inside it.</summary>
    public static SceneObject Align(this SceneObject item, Edge edge) =>
        item.Get<Label>() is null ? item.Set<Layout>(layout => layout.Align = edge) : item.Set<Label>(label => label.Align = edge);

    /// <summary>Gives every child of a grid this size.</summary>
    public static SceneObject Cells(this SceneObject item, float width, float height) =>
        item.Set<GridLayout>(grid => grid.CellSize = new Vector2(width, height));

    /// <summary>Lets a label break into lines.</summary>
    public static SceneObject Wrap(this SceneObject item) => item.Set<Label>(label => label.Style = label.Style with { Wrap = true });

    /// <summary>Lets a label shrink to fit.</summary>
    public static SceneObject Shrink(this SceneObject item, float minSize = 14) =>
        item.Set<Label>(label => label.Style = label.Style with { MinSize = minSize });

    public static SceneObject Tint(this SceneObject item, Color color) => item.Set<Graphic>(graphic => graphic.Color = color);

    /// <summary>Draws a sprite behind a container's children, at the container's size.</summary>
    public static SceneObject Back(this SceneObject item, Sprite? sprite, Color? tint = null) =>
        item.With(new Image { Sprite = sprite, Color = tint ?? Color.White });

    public static SceneObject Back(this SceneObject item, Color color, float radius = 0) =>
        item.With(new Image { Color = color, CornerRadius = radius });

    public static SceneObject Masked(this SceneObject item, float radius = 0) => item.With(new Mask { CornerRadius = radius });

    /// <summary>Lets the pointer through it and all that it holds: for glows and other trimmings that overlap controls.</summary>
    public static SceneObject Untouchable(this SceneObject item)
    {
        item.GetOrAdd<CanvasGroup>().Hittable = false;
        return item;
    }

    /// <summary>Changes a component that the object already has.</summary>
    public static SceneObject Set<T>(this SceneObject item, Action<T> change) where T : class
    {
        change(item.Get<T>() ?? throw new InvalidOperationException($"{item.Path} has no {typeof(T).Name}."));
        return item;
    }

    private static SceneObject Set(SceneObject item, Action<LayoutItem> change)
    {
        change(item.GetOrAdd<LayoutItem>());
        Layout.ContentChanged(item);
        return item;
    }

    private static SceneObject SetLength(SceneObject item, int axis, float length)
    {
        var rect = item.Rect;
        var (min, max, size) = (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta);
        min[axis] = max[axis] = (min[axis] + max[axis]) / 2;
        size[axis] = length;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (min, max, size);
        return item.Get<LayoutItem>() is null ? item : Set(item, entry => entry.Fit = entry.Fit.Without(axis));
    }
}
