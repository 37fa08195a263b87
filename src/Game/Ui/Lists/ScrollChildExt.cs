namespace Corvane.Ui;

/// <summary>On a scroll view inside one of the other direction: hands the outer view the drags that run across its own.</summary>
public sealed class ScrollChildExt : Component, IBeginDrag, IDrag, IEndDrag
{
    /// <summary>In degrees: a drag within this angle of the view's own direction stays with it.</summary>
    public float quaterAngle = 72;

    private ScrollView? _outer;
    private bool _vertical;

    private ScrollView childScroll => Owner.Get<ScrollView>()!;
    private ScrollView? parentScroll => Owner.Parent?.GetInParents<ScrollView>();

    public void OnBeginDrag(PointerEvent e)
    {
        var direction = Vector2.Abs((e.Position - e.PressPosition).Normalized());
        bool across = (childScroll.Horizontal ? direction.X : direction.Y) < MathF.Cos(quaterAngle * Maths.DegToRad);
        if (!across || (_outer = parentScroll) == null)
            return;

        // Frozen along its own direction, the inner view follows the drag without moving.
        _vertical = childScroll.Vertical;
        childScroll.Vertical = childScroll.Horizontal = false;
        _outer.OnBeginDrag(e);
    }

    public void OnDrag(PointerEvent e) => _outer?.OnDrag(e);

    public void OnEndDrag(PointerEvent e)
    {
        _outer?.OnEndDrag(e);
        Thaw();
    }

    protected override void OnFirstFrame()
    {
        if (parentScroll?.Horizontal == childScroll.Horizontal)
            GLog.LogError("ScrollChildExt == 嵌套的滑动窗口 朝向竟然惊人的一致！！！");
    }

    protected override void OnDisabled() => Thaw();

    private void Thaw()
    {
        if (_outer != null)
            (childScroll.Vertical, childScroll.Horizontal, _outer) = (_vertical, !_vertical, null);
    }
}
