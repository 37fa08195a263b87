namespace Corvane.Ui;

/// <summary>Sits on a carousel item and hands the drags that start on it to the carousel.</summary>
public sealed class UDragEnhanceView : Component, IDrag, IEndDrag
{
    [NotCloned] public EnhanceScrollView? enhanceScrollView;

    public void OnDrag(PointerEvent e) => enhanceScrollView?.OnDragEnhanceViewMove(e.Delta);

    public void OnEndDrag(PointerEvent e) => enhanceScrollView?.OnDragEnhanceViewEnd();
}
