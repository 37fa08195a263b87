namespace Corvane.Engine;

/// <summary>
/// Keeps the bodies below it drawn just above the canvas they stand in: every group at the canvas's order plus
/// <see cref="Offset"/>, every particle emitter outside a group <see cref="ParticleOffset"/> higher still, and any other
/// renderer outside a group at the groups' order. It sorts again whenever the canvas's order changes, its children change,
/// or <see cref="Apply"/> is called after something new was put deeper below it.
/// </summary>
public sealed class CanvasSorting : Component
{
    [NotCloned] private readonly List<Renderer> _renderers = [];
    [NotCloned] private readonly List<RenderGroup> _groups = [];
    [NotCloned] private int _applied = int.MinValue;

    /// <summary>The canvas to follow; the nearest above when not set.</summary>
    public Canvas? Canvas { get; set; }
    public int Offset { get; set; }
    public int ParticleOffset { get; set; } = 1;

    /// <summary>The canvas followed now, if any.</summary>
    public Canvas? Followed => Canvas.IsAlive() ? Canvas : Owner.GetInParents<Canvas>();

    public void Apply()
    {
        if (Followed is not { } canvas)
            return;
        int order = _applied = canvas.EffectiveOrder;
        foreach (var group in Owner.GetAllInChildren(includeInactive: true, _groups))
            group.SortingOrder = order + Offset;
        foreach (var renderer in Owner.GetAllInChildren(includeInactive: true, _renderers))
            if (renderer is not Engine.Canvas && renderer.Owner.GetInParents<RenderGroup>() is null)
                renderer.SortingOrder = order + Offset + (renderer is ParticleEmitter ? ParticleOffset : 0);
        _groups.Clear();
        _renderers.Clear();
    }

    protected internal override void OnEnabled() => Apply();

    protected internal override void OnChildrenChanged() => Apply();

    protected internal override void OnLateFrame()
    {
        if (Followed is { } canvas && canvas.EffectiveOrder != _applied)
            Apply();
    }
}
