namespace Corvane.Lobby;

/// <summary>On a page's own scroll view: gives each gesture, by its first step, to that view or to the lobby's pages.</summary>
public sealed class MainUIScrollRectInsideCtrl : Component, IBeginDrag, IDrag, IEndDrag, IPointerClick
{
    public ScrollRectBase? anotherScrollRect;
    public bool thisIsUpAndDown = true;
    public Action? Event_OnClick;

    private ScrollRectBase thisScrollRect = null!;
    private ScrollRectBase? _taker;

    public void OnBeginDrag(PointerEvent e) => _taker = null;

    public void OnDrag(PointerEvent e)
    {
        if (_taker == null)
        {
            bool sideways = MathF.Abs(e.Delta.X) > MathF.Abs(e.Delta.Y);
            _taker = sideways == thisIsUpAndDown ? anotherScrollRect : thisScrollRect;
            _taker?.OnBeginDragInternal(e);
        }

        _taker?.OnDragInternal(e);
    }

    public void OnEndDrag(PointerEvent e) => _taker?.OnEndDragInternal(e);

    public void OnPointerClick(PointerEvent e) => Event_OnClick?.Invoke();

    protected override void OnCreated()
    {
        thisScrollRect = Owner.Get<ScrollRectBase>()!;
        thisScrollRect.bUseScrollEvent = false;
    }
}
