namespace Corvane.Ui;

/// <summary>Keeps effect renderers and a sub-canvas a fixed distance above the canvas that contains them.</summary>
public sealed class UISortOrder : Component
{
    public Graphic? target;
    public SceneObject? particleParent;
    public Canvas? canvas;
    public int orderOffset;

    /// <summary>Keeps each renderer's own order as a further offset.</summary>
    public bool IfUseLayer;

    private readonly List<int> OriginLayerList = [];
    private int _cur_order = -1;
    private Canvas? parentCanvas;

    /// <summary>The order applied: the followed canvas's plus the offset, taken when first asked for; -1 until there is one.</summary>
    public int curOrder =>
        _cur_order >= 0 || targetCanvas is not { } followed ? _cur_order : _cur_order = followed.SortingOrder + orderOffset;

    public Canvas? targetCanvas => target != null ? target.Owner.GetInParents<Canvas>() : parentCanvas;

    private List<Renderer> Renderers => particleParent?.GetAllInChildren<Renderer>(includeInactive: true) ?? [];

    protected override void OnFirstFrame()
    {
        if (target == null)
            parentCanvas = Owner.Parent?.GetInParents<Canvas>();
        if (particleParent != null && IfUseLayer)
            OriginLayerList.AddRange(Renderers.Select(renderer => renderer.SortingOrder));
        UpdateSortOrder();
    }

    // So the renderers follow a panel whose canvas order changes.
    protected override void OnFrame()
    {
        if (targetCanvas is { } followed && curOrder != followed.SortingOrder + orderOffset)
        {
            _cur_order = followed.SortingOrder + orderOffset;
            UpdateSortOrder();
        }
    }

    private void UpdateSortOrder()
    {
        if (targetCanvas == null)
            return;
        // Renderers follow a graphic's canvas only; those of a bare parent canvas keep their own orders.
        if (target != null && particleParent != null)
        {
            foreach (var (index, renderer) in Renderers.Index())
                renderer.SortingOrder = curOrder + (IfUseLayer ? OriginLayerList.ElementAtOrDefault(index) : 0);
        }
        if (canvas != null)
            (canvas.OverrideSorting, canvas.SortingOrder) = (true, curOrder);
    }
}
