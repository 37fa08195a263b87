using static Corvane.Engine.AxisIndex;

namespace Corvane.Engine;

/// <summary>
/// Sizes and places an object's active children. All widths are settled before any height, since a wrapped text's height
/// follows from its width. Changes are noticed before each frame is drawn; <see cref="Rebuild"/> applies them at once.
/// </summary>
public abstract class Layout : Component, IContentSize
{
    private const int MaxPasses = 4;

    private static readonly List<Layout> EnabledLayouts = [];

    [NotCloned] private int _arrangedState;
    [NotCloned] private bool _invalid = true;

    public UiRect Rect => Owner.Rect;

    public Insets Padding { get; set; }

    /// <summary>Where the children sit when they do not fill the object.</summary>
    public Edge Align { get; set; }

    public float PreferredWidth => MeasureChildren(X) + Padding.Total.X;

    public float PreferredHeight => MeasureChildren(Y) + Padding.Total.Y;

    protected Vector2 Inside => Vector2.Max(Rect.Size - Padding.Total, Vector2.Zero);

    /// <summary>Lays out everything below the object now, along with the layouts around it that depend on it.</summary>
    public static void Rebuild(SceneObject target)
    {
        while (Placer(target) is { } placer)
            target = placer.Owner;
        ArrangeFrom(target);
    }

    /// <summary>Rebuilds every layout whose children, size or settings changed.</summary>
    internal static void RebuildChanged()
    {
        var changed = true;
        for (var pass = 0; changed && pass < MaxPasses; pass++)
        {
            changed = false;
            for (var i = 0; i < EnabledLayouts.Count; i++)
            {
                var layout = EnabledLayouts[i];
                if (layout._invalid || layout._arrangedState != layout.State())
                {
                    layout.Rearrange();
                    changed = true;
                }
            }
        }
    }

    /// <summary>Tells that what the object shows has another size now.</summary>
    public static void ContentChanged(SceneObject target)
    {
        if (ItemOf(target) is not { Fit: not Axes.None })
            return;

        if (Placer(target) is { } placer)
            placer._invalid = true;
        else
            ArrangeFrom(target);
    }

    /// <summary>Gives the object its size now, if its layout still owes it one.</summary>
    internal static void Settle(SceneObject target)
    {
        if (Placer(target) is { _invalid: true })
            Rebuild(target);
    }

    protected internal override void OnCreated()
    {
        // The outermost new layout comes first and settles those inside it, so that creation hooks can read sizes.
        if (_invalid)
            ArrangeFrom(Owner);
    }

    protected internal override void OnEnabled() => EnabledLayouts.Add(this);

    protected internal override void OnDisabled() => EnabledLayouts.Remove(this);

    /// <summary>The room that the children need along an axis, padding apart.</summary>
    protected abstract float MeasureChildren(int axis);

    protected abstract void Arrange(int axis);

    protected virtual int Settings() => 0;

    /// <summary>Whether a child takes whatever width there is, in which case this object does so too.</summary>
    protected virtual bool Widens(SceneObject child) => ItemOf(child) is { Stretch: true } || WantsWidth(child);

    protected static LayoutItem? ItemOf(SceneObject target) => target.Get<LayoutItem>();

    protected static bool IsPlaced(SceneObject child) => child.ActiveSelf && child.HasRect && ItemOf(child) is not { Floating: true };

    /// <summary>The size that a child asks for. One that is sized by its parent and has no content asks for its least.</summary>
    protected static float Natural(SceneObject child, int axis, bool flexible = false)
    {
        if (ItemOf(child) is not { } item)
            return child.Rect.Size[axis];
        if (item.Fits(axis) && ((IContentSize?)LayoutOf(child) ?? child.Get<IContentSize>()) is { } content)
            return item.Limit(axis, axis == X ? content.PreferredWidth : content.PreferredHeight);
        return flexible ? item.MinSize[axis] : child.Rect.Size[axis];
    }

    /// <summary>The size of a child across the flow of the layout: all of the room, or what it asks for.</summary>
    protected static float Across(SceneObject child, int axis, float room)
    {
        if (ItemOf(child) is not { } item)
            return child.Rect.Size[axis];
        if (item.Stretch || (axis == X && WantsWidth(child)))
            return item.Limit(axis, room);
        return axis == X && item.Fits(X) ? item.Limit(X, Math.Min(Natural(child, X), room)) : Natural(child, axis);
    }

    protected static void Resize(SceneObject child, int axis, float length)
    {
        var size = child.Rect.Size;
        size[axis] = length;
        child.Rect.Size = size;
        ItemOf(child)?.NoteDriven(axis);
    }

    /// <summary>The largest size that a child asks for along the axis.</summary>
    protected float Largest(int axis)
    {
        var largest = 0f;
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            if (Owner.Children[i] is var child && IsPlaced(child))
                largest = Math.Max(largest, Natural(child, axis, ItemOf(child) is { Stretch: true }));
        }

        return largest;
    }

    /// <summary>How far from the left or top edge something of this length starts, once aligned.</summary>
    protected float AlignedStart(int axis, float length) => axis == X
        ? Padding.Left + (Rect.Size.X - Padding.Total.X - length) * Align.Point().X
        : Padding.Top + (Rect.Size.Y - Padding.Total.Y - length) * (1 - Align.Point().Y);

    /// <summary>Hangs the child from the top left corner, <paramref name="start"/> to the right of it or below it.</summary>
    protected static void Place(SceneObject child, int axis, float start, float length)
    {
        var rect = child.Rect;
        var size = rect.Size;
        rect.AnchorMin = rect.AnchorMax = new(0, 1);
        rect.Size = size;
        Resize(child, axis, length);
        var position = rect.Position;
        position[axis] = axis == X ? start + length * rect.Pivot.X : -start - length * (1 - rect.Pivot.Y);
        rect.Position = position;
    }

    private static Layout? LayoutOf(SceneObject target) => target.Get<Layout>() is { Enabled: true } layout ? layout : null;

    private static Layout? Placer(SceneObject target) => target.Parent is { } parent && IsPlaced(target) ? LayoutOf(parent) : null;

    private static void ArrangeFrom(SceneObject top)
    {
        for (var axis = X; axis <= Y; axis++)
        {
            FitToContent(top, axis);
            ArrangeTree(top, axis);
        }
    }

    private static bool WantsWidth(SceneObject target)
    {
        if (ItemOf(target)?.Fits(X) != true || LayoutOf(target) is not { } layout)
            return false;

        for (var i = 0; i < target.Children.Count; i++)
        {
            if (IsPlaced(target.Children[i]) && layout.Widens(target.Children[i]))
                return true;
        }

        return false;
    }

    private static void FitToContent(SceneObject target, int axis)
    {
        if (ItemOf(target)?.Fits(axis) == true)
            Resize(target, axis, Natural(target, axis));
    }

    private static void ArrangeTree(SceneObject target, int axis)
    {
        var layout = LayoutOf(target);
        layout?.Arrange(axis);
        for (var i = 0; i < target.Children.Count; i++)
        {
            var child = target.Children[i];
            if (!child.ActiveSelf && LayoutOf(child) is not { _invalid: true })
                continue;
            if (layout == null || !IsPlaced(child))
                FitToContent(child, axis);
            ArrangeTree(child, axis);
        }

        if (layout != null && axis == Y)
            (layout._arrangedState, layout._invalid) = (layout.State(), false);
    }

    private void Rearrange()
    {
        var top = Owner;
        while (ItemOf(top) is { Fit: not Axes.None } && Placer(top) is { } placer)
            top = placer.Owner;
        ArrangeFrom(top);
    }

    private int State()
    {
        var state = HashCode.Combine(Rect.Size, Padding, Align, Settings());
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            if (Owner.Children[i] is { ActiveSelf: true, HasRect: true } child)
                state = HashCode.Combine(state, child.Serial, child.Rect.SizeDelta);
        }

        return state;
    }
}
