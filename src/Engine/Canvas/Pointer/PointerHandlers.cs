namespace Corvane.Engine;

/// <summary>
/// A component that hears the pointer. An event goes to the nearest object, from the graphic that was hit upward,
/// with an enabled handler for it; enter and exit go to every object on that way.
/// </summary>
public interface IPointerHandler;

/// <summary>Hears a press begin on, or slide onto, its object. Like a finger, the pointer is nowhere while it is not pressed.</summary>
public interface IPointerEnter : IPointerHandler
{
    void OnPointerEnter(PointerEvent e);
}

/// <summary>Hears the pressed pointer leave its object, or lift from it.</summary>
public interface IPointerExit : IPointerHandler
{
    void OnPointerExit(PointerEvent e);
}

/// <summary>Hears a press on its object.</summary>
public interface IPointerDown : IPointerHandler
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>Hears the end of a press that its object took, wherever the pointer is by then.</summary>
public interface IPointerUp : IPointerHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>Hears a press and release on its object.</summary>
public interface IPointerClick : IPointerHandler
{
    void OnPointerClick(PointerEvent e);
}

/// <summary>Hears a press on what it would drag, before the press has moved far enough to be a drag.</summary>
public interface IInitializePotentialDrag : IPointerHandler
{
    void OnInitializePotentialDrag(PointerEvent e);
}

/// <summary>Hears a press turn into a drag.</summary>
public interface IBeginDrag : IPointerHandler
{
    void OnBeginDrag(PointerEvent e);
}

/// <summary>Takes drags that start on its object, and hears each step of them.</summary>
public interface IDrag : IPointerHandler
{
    void OnDrag(PointerEvent e);
}

/// <summary>Hears a drag end.</summary>
public interface IEndDrag : IPointerHandler
{
    void OnEndDrag(PointerEvent e);
}

/// <summary>Hears the wheel turn over its object.</summary>
public interface IScroll : IPointerHandler
{
    void OnScroll(PointerEvent e);
}

/// <summary>Decides where its object, and everything below it, can be hit.</summary>
public interface IHitFilter
{
    bool CanHit(Vector2 screenPoint);
}
