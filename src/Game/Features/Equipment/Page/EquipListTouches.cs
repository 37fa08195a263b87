namespace Corvane.Features.Equipment;

/// <summary>Beside the bag's scroll view: hears a tap on the list between its pieces and the start of a drag through it.</summary>
public sealed class EquipListTouches : Component, IPointerClick, IBeginDrag
{
    public Action? Click;
    public Action<PointerEvent>? BeginDrag;

    public void OnPointerClick(PointerEvent e) => Click?.Invoke();

    public void OnBeginDrag(PointerEvent e) => BeginDrag?.Invoke(e);
}
