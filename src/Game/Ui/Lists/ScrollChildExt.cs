namespace Corvane.Ui;

/// <summary>On a scroll view inside one of the other direction: hands the outer view the drags that run across its own.</summary>
public sealed class ScrollChildExt : Component, IBeginDrag, IDrag, IEndDrag
{
    /// <summary>In degrees: a drag within this angle of the view's own direction stays with it.</summary>
    public float quaterAngle = 72;

    private ScrollView? _outer;
    private bool _across;

    private ScrollView childScroll => Owner.Get<ScrollView>()!;
    private ScrollView? parentScroll => Owner.Parent?.GetInParents<ScrollView>();

    public void OnBeginDrag(PointerEvent e)
    {
        var direction = Vector2.Abs((e.Position - e.PressPosition).Normalized());
        bool across = (childScroll.Horizontal ? direction.X : direction.Y) < MathF.Cos(quaterAngle * Maths.DegToRad);
        if (!across)
            return;

        // The inner view sits the drag out, where it stands; the view around it, when there is one, takes it.
        (_across, _outer) = (true, parentScroll);
        childScroll.Enabled = false;
        _outer?.OnBeginDrag(e);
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
        if (_across)
            (childScroll.Enabled, _across, _outer) = (true, false, null);
    }
}
