namespace Corvane.Engine;

public partial class ScrollView : IBeginDrag, IDrag, IEndDrag, IScroll
{
    /// <summary>How much of a pull beyond the end the content follows at first.</summary>
    private const float Give = 0.55f;

    [NotCloned] private Vector2 _grip;
    [NotCloned] private SceneObject? _forwardedTo;

    public bool IsDragging { get; private set; }

    /// <summary>The view took a drag itself, rather than passing it to a view around it.</summary>
    public event Action<PointerEvent>? DragBegan;

    /// <summary>A drag that the view took has ended.</summary>
    public event Action<PointerEvent>? DragEnded;

    /// <summary>How far one notch of the wheel scrolls.</summary>
    public float WheelStep { get; set; } = 110;

    /// <summary>Whether the wheel also moves a view that only scrolls sideways.</summary>
    public bool WheelSideways { get; set; }

    public virtual void OnBeginDrag(PointerEvent e)
    {
        _forwardedTo = OuterViewFor(e.Position - e.PressPosition);
        if (_forwardedTo is not null)
            PointerRouter.Send<IBeginDrag>(_forwardedTo, e, static (handler, e) => handler.OnBeginDrag(e));
        else
            Grab(e);
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (_forwardedTo is not null)
        {
            PointerRouter.Send<IDrag>(_forwardedTo, e, static (handler, e) => handler.OnDrag(e));
            return;
        }
        if (!IsDragging)
            Grab(e);
        var wanted = _grip + Viewport.ScreenToLocal(e.Position) * Freedom;
        if (!IsDragging || !float.IsFinite(wanted.X + wanted.Y))
            return;

        Content.Position = wanted;
        var back = WayBack();
        var resistance = Vector2.One + Vector2.Abs(back) * Give / Vector2.Max(Viewport.Size, Vector2.One);
        Content.Position += Edges == ScrollEdges.Elastic ? back - back * Give / resistance : back;
    }

    public virtual void OnEndDrag(PointerEvent e)
    {
        var (outer, took) = (_forwardedTo, IsDragging);
        (IsDragging, _forwardedTo) = (false, null);
        PointerRouter.Send<IEndDrag>(outer, e, static (handler, e) => handler.OnEndDrag(e));
        if (took)
            DragEnded?.Invoke(e);
    }

    public virtual void OnScroll(PointerEvent e)
    {
        var outer = PointerRouter.Nearest<IScroll>(Owner.Parent);
        if (Vertical)
            _wheelLeft.Y -= e.Scroll.Y * WheelStep;
        else if (WheelSideways && outer?.Get<ScrollView>() is not { Vertical: true })
            _wheelLeft.X += e.Scroll.Y * WheelStep;
        else
            PointerRouter.Send<IScroll>(outer, e, static (handler, e) => handler.OnScroll(e));
    }

    private void Grab(PointerEvent e)
    {
        if (!IsRunning || Content is null)
            return;
        StopMovement();
        (IsDragging, _grip) = (true, Content.Position - Viewport.ScreenToLocal(e.Position - e.Delta) * Freedom);
        DragBegan?.Invoke(e);
    }

    /// <summary>A drag across this view's direction belongs to a view around it, unless another component here decides that.</summary>
    private SceneObject? OuterViewFor(Vector2 movement)
    {
        bool sideways = MathF.Abs(movement.X) > MathF.Abs(movement.Y);
        if ((sideways ? Horizontal : Vertical) || Owner.Components.Any(other => other != this && other is IDrag))
            return null;
        var outer = Owner.Parent?.GetInParents<ScrollView>();
        while (outer is not null && !(sideways ? outer.Horizontal : outer.Vertical))
            outer = outer.Owner.Parent?.GetInParents<ScrollView>();
        return outer?.Owner;
    }
}
