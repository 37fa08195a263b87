namespace Corvane.Engine;

/// <summary>What happens at the end of a scroll view's content.</summary>
public enum ScrollEdges { Elastic, Clamped, Free }

/// <summary>Moves its content by dragging, inertia and the wheel. A subclass that overrides a hook calls the base.</summary>
public partial class ScrollView : Component
{
    /// <summary>The share of its speed that a glide keeps after a second.</summary>
    private const float Deceleration = 0.135f;

    /// <summary>Per second: how quickly an overshoot springs back, the wheel is played out and the speed follows a drag.</summary>
    private const float SpringRate = 14, WheelRate = 20, TrackingRate = 20;
    private const float LeastSpeed = 5;

    [NotCloned] private (Vector2 Position, Vector2 Size, Vector2 View) _reported;
    [NotCloned] private Vector2 _wheelLeft;

    public UiRect Content { get; set; } = null!;

    /// <summary>The window onto the content; the view's own rectangle unless set.</summary>
    public UiRect Viewport { get => field ?? Owner.Rect; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollEdges Edges { get; set; }
    public bool Inertia { get; set; } = true;
    public Vector2 Velocity { get; set; }

    /// <summary>Gets <see cref="NormalizedPosition"/> late in every frame in which the content moved or changed size.</summary>
    public Action<Vector2>? Scrolled { get; set; }

    /// <summary>From (0, 0) with the content's lower left corner in view to (1, 1) with its upper right.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalPosition, VerticalPosition);
        set => (HorizontalPosition, VerticalPosition) = (value.X, value.Y);
    }

    public float HorizontalPosition { get => Normalized(AxisIndex.X); set => SetNormalized(AxisIndex.X, value); }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalPosition { get => Normalized(AxisIndex.Y); set => SetNormalized(AxisIndex.Y, value); }

    private Vector2 Freedom => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void StopMovement() => (Velocity, _wheelLeft) = (Vector2.Zero, Vector2.Zero);

    protected internal override void OnDisabled()
    {
        IsDragging = false;
        StopMovement();
    }

    protected internal override void OnLateFrame()
    {
        if (Content is null)
            return;

        float delta = Time.UnscaledDelta;
        if (IsDragging && delta > 0)
            Velocity = Vector2.Lerp(Velocity, (Content.Position - _reported.Position) / delta, Maths.Clamp01(delta * TrackingRate));
        else if (delta > 0)
            Glide(delta);

        var now = (Content.Position, Content.Size, Viewport.Size);
        if (now == _reported)
            return;
        _reported = now;
        Scrolled?.Invoke(NormalizedPosition);
    }

    private void Glide(float delta)
    {
        if (_wheelLeft != Vector2.Zero)
        {
            var step = _wheelLeft.Length() < 1 ? _wheelLeft : _wheelLeft * (1 - MathF.Exp(-WheelRate * delta));
            _wheelLeft -= step;
            Content.Position += step;
            Content.Position += WayBack();
        }

        Velocity = Inertia && Velocity.Length() > LeastSpeed ? Velocity * MathF.Pow(Deceleration, delta) * Freedom : Vector2.Zero;
        Content.Position += Velocity * delta;
        var back = WayBack();
        if (back == Vector2.Zero)
            return;

        float pull = Edges == ScrollEdges.Clamped || back.Length() < 0.5f ? 1 : 1 - MathF.Exp(-SpringRate * delta);
        float kept = (1 - pull) * (1 - pull);
        Content.Position += back * pull;
        Velocity *= new Vector2(back.X == 0 ? 1 : kept, back.Y == 0 ? 1 : kept);
    }

    /// <summary>How far the content's lower left corner lies outside the viewport's, and how far it can.</summary>
    private (Vector2 Hidden, Vector2 Range) Travel()
    {
        var (min, size) = (Content.Min, Content.Size);
        for (var item = Content.Owner; item is not null && item != Viewport.Owner; item = item.Parent)
            (min, size) = (min * item.LocalScale.XY() + item.LocalPosition.XY(), size * item.LocalScale.XY());

        // Content smaller than the viewport rests where its pivot puts it.
        var spare = Vector2.Max(Viewport.Size - size, Vector2.Zero);
        return (Viewport.Min - (min - spare * Content.Pivot), size + spare - Viewport.Size);
    }

    /// <summary>The move that brings the content back within its ends.</summary>
    private Vector2 WayBack()
    {
        var (hidden, range) = Travel();
        var back = (hidden - Vector2.Max(Vector2.Zero, Vector2.Min(hidden, range))) * Freedom;
        return Edges == ScrollEdges.Free || back.Length() < 0.01f ? Vector2.Zero : back;
    }

    private float Normalized(int axis)
    {
        var (hidden, range) = Travel();
        return range[axis] > 0.01f ? hidden[axis] / range[axis] : axis;
    }

    private void SetNormalized(int axis, float value)
    {
        Layout.RebuildChanged();
        var (hidden, range) = Travel();
        var position = Content.Position;
        position[axis] += hidden[axis] - (float.IsFinite(value) ? value : 0) * range[axis];
        Content.Position = position;
        StopMovement();
    }
}
