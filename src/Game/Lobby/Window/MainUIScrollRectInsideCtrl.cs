namespace Corvane.Lobby;

/// <summary>
/// On a page's own scroll view: gives each gesture, by its first step, to that view or to the lobby's pages, and keeps the other
/// switched off until the finger is lifted.
/// </summary>
public sealed class MainUIScrollRectInsideCtrl : Component, IBeginDrag, IDrag, IEndDrag, IPointerClick
{
    public ScrollRectBase? anotherScrollRect;
    public bool thisIsUpAndDown = true;
    public Action? Event_OnClick;

    private ScrollRectBase thisScrollRect = null!;
    private bool bFirstDrag = true;

    public void OnBeginDrag(PointerEvent e) => anotherScrollRect?.Enabled = false;

    public void OnDrag(PointerEvent e)
    {
        // Without the lobby's pages the view scrolls alone.
        var lobby = anotherScrollRect;
        if (bFirstDrag && lobby != null)
        {
            // Further than 45 degrees from upright either way is sideways.
            bool sideways = MathF.Abs(e.Delta.X) > MathF.Abs(e.Delta.Y);
            thisScrollRect.Enabled = sideways != thisIsUpAndDown;
            lobby.Enabled = sideways == thisIsUpAndDown;
        }

        var taker = thisScrollRect.Enabled || lobby == null ? thisScrollRect : lobby;
        if (bFirstDrag)
        {
            taker.OnBeginDragInternal(e);
            bFirstDrag = false;
        }
        taker.OnDragInternal(e);
    }

    public void OnEndDrag(PointerEvent e)
    {
        (thisScrollRect.Enabled || anotherScrollRect == null ? thisScrollRect : anotherScrollRect).OnEndDragInternal(e);
        Release();
    }

    public void OnPointerClick(PointerEvent e) => Event_OnClick?.Invoke();

    protected override void OnCreated()
    {
        thisScrollRect = Owner.Get<ScrollRectBase>()!;
        thisScrollRect.bUseScrollEvent = false;
    }

    /// <summary>A page hidden in the middle of a gesture gives the lobby its pages back.</summary>
    protected override void OnDisabled() => Release();

    private void Release()
    {
        foreach (var view in (ScrollRectBase?[])[thisScrollRect, anotherScrollRect])
        {
            if (view is { IsDestroyed: false })
                view.Enabled = true;
        }
        bFirstDrag = true;
    }
}
