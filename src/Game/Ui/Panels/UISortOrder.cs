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

    /// <summary>The order applied; -1 until there is a canvas to follow.</summary>
    public int curOrder { get; private set; } = -1;

    public Canvas? targetCanvas => (target?.Owner ?? Owner.Parent)?.GetInParents<Canvas>();

    private List<Renderer> Renderers => particleParent?.GetAllInChildren<Renderer>(includeInactive: true) ?? [];

    protected override void OnFirstFrame()
    {
        if (IfUseLayer)
            OriginLayerList.AddRange(Renderers.Select(renderer => renderer.SortingOrder));
    }

    protected override void OnFrame()
    {
        if (targetCanvas is not { } followed || curOrder == followed.SortingOrder + orderOffset)
            return;

        curOrder = followed.SortingOrder + orderOffset;
        if (canvas != null)
            (canvas.OverrideSorting, canvas.SortingOrder) = (true, curOrder);
        if (target == null)
            return;
        // Renderers follow a graphic's canvas only; those of a bare parent canvas keep their own orders.
        foreach (var (index, renderer) in Renderers.Index())
            renderer.SortingOrder = curOrder + OriginLayerList.ElementAtOrDefault(index);
    }
}
