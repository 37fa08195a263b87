namespace Corvane.Engine;

/// <summary>
/// The rectangle of an interface object, y up. Anchors are shares of the parent's rectangle; the size is the span
/// between them plus <see cref="SizeDelta"/>; the pivot is the share of the rectangle at which the object stands.
/// </summary>
public sealed class UiRect
{
    private static readonly Vector2 Middle = new(0.5f);

    internal UiRect(SceneObject owner, Vector2 position) => (Owner, Position) = (owner, position);

    public SceneObject Owner { get; }
    public Vector2 AnchorMin { get; set => Change(ref field, value); } = Middle;
    public Vector2 AnchorMax { get; set => Change(ref field, value); } = Middle;
    public Vector2 Pivot { get; set => Change(ref field, value); } = Middle;
    public Vector2 SizeDelta { get; set => Change(ref field, value); }

    /// <summary>The anchored position: where the pivot stands, measured from the anchors.</summary>
    public Vector2 Position { get; set => Change(ref field, value); }

    public Vector2 Size
    {
        get => SizeDelta + AnchorSpan;
        set => SizeDelta = value - AnchorSpan;
    }

    public float Width { get => Size.X; set => Size = Size with { X = value }; }
    public float Height { get => Size.Y; set => Size = Size with { Y = value }; }

    /// <summary>The lower left corner in the object's own space.</summary>
    public Vector2 Min => -Pivot * Size;
    public Vector2 Max => (Vector2.One - Pivot) * Size;

    /// <summary>The lower left corner, measured from the lower left anchor.</summary>
    public Vector2 OffsetMin { get => Position - SizeDelta * Pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>The upper right corner, measured from the upper right anchor.</summary>
    public Vector2 OffsetMax { get => Position + SizeDelta * (Vector2.One - Pivot); set => SetOffsets(OffsetMin, value); }

    internal Vector2 AnchorPoint =>
        ParentRect is { } parent ? (AnchorMin + (AnchorMax - AnchorMin) * Pivot - parent.Pivot) * parent.Size : Vector2.Zero;

    private UiRect? ParentRect => Owner.Parent is { HasRect: true } parent ? parent.Rect : null;
    private Vector2 AnchorSpan => AnchorMin != AnchorMax && ParentRect is { } parent ? (AnchorMax - AnchorMin) * parent.Size : default;

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        Position = min + SizeDelta * Pivot;
    }

    public bool Contains(Vector2 localPoint) => Vector2.Clamp(localPoint, Min, Vector2.Max(Min, Max)) == localPoint;

    internal UiRect CopyFor(SceneObject owner) =>
        new(owner, Position) { AnchorMin = AnchorMin, AnchorMax = AnchorMax, Pivot = Pivot, SizeDelta = SizeDelta };

    private void Change(ref Vector2 slot, Vector2 value)
    {
        if (slot == value)
            return;
        slot = value;
        Owner.MarkMoved();
    }
}
