namespace Corvane.Engine;

/// <summary>Turns the raw pointer into the events of <see cref="IPointerHandler"/>, once a frame.</summary>
public static class PointerRouter
{
    /// <summary>How far a press moves before it becomes a drag.</summary>
    public const float DragThreshold = 10;

    private static readonly List<SceneObject> Entered = [];
    private static SceneObject? s_dragged;

    static PointerRouter() => Statics.OnReset(() =>
    {
        Entered.Clear();
        (Current, s_dragged) = (new PointerEvent(), null);
    });

    public static PointerEvent Current { get; private set; } = new();

    /// <summary>The topmost object under the pointer now, pressed or not.</summary>
    public static SceneObject? Hovered => HitTest.At(Input.PointerPosition);

    /// <summary>The nearest object, from this one upward, with a running handler of that kind.</summary>
    public static SceneObject? Nearest<T>(SceneObject? item) where T : IPointerHandler
    {
        for (; item is not null; item = item.Parent)
            foreach (var component in item.ComponentList)
                if (component is T && component.IsRunning)
                    return item;
        return null;
    }

    /// <summary>The object that a press on this one goes to.</summary>
    public static SceneObject? PressTarget(SceneObject? item)
    {
        var (down, click) = (Nearest<IPointerDown>(item), Nearest<IPointerClick>(item));
        return click is not null && (down is null || click.IsInside(down)) ? click : down ?? Nearest<IPointerUp>(item);
    }

    /// <summary>Gives an event to each of the object's running handlers of that kind; this is also how one is passed on.</summary>
    public static void Send<T>(SceneObject? item, PointerEvent e, Action<T, PointerEvent> call) where T : IPointerHandler
    {
        for (int i = 0; item is not null && i < item.ComponentList.Count; i++)
        {
            try
            {
                if (item.ComponentList[i] is { IsRunning: true } and T handler)
                    call(handler, e);
            }
            catch (Exception error)
            {
                Diagnostics.Report(error);
            }
        }
    }

    internal static void Dispatch()
    {
        var e = Current;
        (e.Position, e.Delta, e.Scroll) = (Input.PointerPosition, Input.PointerDelta, new Vector2(0, Input.Wheel));
        if (Input.Wheel != 0)
            Send<IScroll>(Nearest<IScroll>(Hovered), e, static (handler, e) => handler.OnScroll(e));
        if (!Input.PointerHeld && !Input.PointerReleased)
            return;

        Hover(e, Hovered);
        if (Input.PointerPressed)
            Press(e);
        else if (e.Delta != Vector2.Zero && s_dragged is not null)
            Drag(e);
        if (Input.PointerReleased)
            Release(e);
    }

    private static void Hover(PointerEvent e, SceneObject? hovered)
    {
        e.Hovered = hovered;
        for (int i = Entered.Count - 1; i >= 0; i--)
        {
            var item = Entered[i];
            if (hovered?.IsInside(item) == true)
                continue;
            Entered.RemoveAt(i);
            Send<IPointerExit>(item, e, static (handler, e) => handler.OnPointerExit(e));
        }

        for (var item = hovered; item is not null && !Entered.Contains(item); item = item.Parent)
        {
            Entered.Add(item);
            Send<IPointerEnter>(item, e, static (handler, e) => handler.OnPointerEnter(e));
        }
    }

    private static void Press(PointerEvent e)
    {
        (e.PressPosition, e.Pressed, s_dragged) = (e.Position, PressTarget(e.Hovered), Nearest<IDrag>(e.Hovered));
        if (Diagnostics.Verbose)
            Diagnostics.Trace($"press at {e.Position.X:0}, {e.Position.Y:0} on {(e.Pressed ?? e.Hovered)?.Path ?? "nothing"}");

        // A press catches a list that is still gliding.
        s_dragged?.Get<ScrollView>()?.StopMovement();
        Send<IInitializePotentialDrag>(s_dragged, e, static (handler, e) => handler.OnInitializePotentialDrag(e));
        Send<IPointerDown>(e.Pressed, e, static (handler, e) => handler.OnPointerDown(e));
    }

    private static void Drag(PointerEvent e)
    {
        if (!e.Dragging)
        {
            if (Vector2.Distance(e.Position, e.PressPosition) < DragThreshold)
                return;
            e.Dragging = true;
            Send<IBeginDrag>(s_dragged, e, static (handler, e) => handler.OnBeginDrag(e));

            // A button inside a list lets go when the list takes the gesture.
            if (e.Pressed != s_dragged && e.Pressed?.IsInside(s_dragged!) == true)
                Lift(e);
        }
        Send<IDrag>(s_dragged, e, static (handler, e) => handler.OnDrag(e));
    }

    private static void Lift(PointerEvent e)
    {
        Send<IPointerUp>(e.Pressed, e, static (handler, e) => handler.OnPointerUp(e));
        if (!e.Dragging && e.Pressed is { } pressed && e.Hovered?.IsInside(pressed) == true)
            Send<IPointerClick>(pressed, e, static (handler, e) => handler.OnPointerClick(e));
        e.Pressed = null;
    }

    private static void Release(PointerEvent e)
    {
        Lift(e);
        if (e.Dragging)
            Send<IEndDrag>(s_dragged, e, static (handler, e) => handler.OnEndDrag(e));
        (e.Dragging, s_dragged) = (false, null);
        Hover(e, null);
    }
}
