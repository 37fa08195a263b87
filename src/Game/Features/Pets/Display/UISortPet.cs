using System.Collections;

namespace Corvane.Features.Pets;

/// <summary>Keeps the bodies and effects of a pet model under a page drawn at the order of the page's canvas.</summary>
public sealed class UISortPet : Component
{
    private const float Delay = 0.1f;

    public Canvas? BaseCanvas;
    public SceneObject? CanvasChild;
    public int Orderoffset;
    public int ParticleOffset = 1;

    [NotCloned] private int _sortOrder = int.MinValue;
    [NotCloned] private Canvas? _parentCanvas;

    private Canvas? Followed => BaseCanvas ?? (_parentCanvas.IsAlive() ? _parentCanvas
        : _parentCanvas = CanvasChild?.Parent?.Get<Canvas>() ?? Owner.GetInParents<Canvas>());

    public void UpdateSort()
    {
        if (Followed is not { } canvas)
            return;
        _sortOrder = canvas.EffectiveOrder;
        foreach (var group in Owner.GetAllInChildren<RenderGroup>(includeInactive: true))
            group.SortingOrder = _sortOrder + Orderoffset;
        foreach (var renderer in Owner.GetAllInChildren<Renderer>(includeInactive: true).Where(renderer => renderer is not Canvas))
            renderer.SortingOrder = _sortOrder + Orderoffset + ParticleOffset;
    }

    /// <summary>
    /// After a model is made under the holder, so that its renderers are caught. A holder out of sight, such as a page readied
    /// ahead, sorts them at its next frame on show instead.
    /// </summary>
    public void UpdateSortLater()
    {
        if (Owner.ActiveInTree)
            StartRoutine(Later());
        else
            _sortOrder = int.MinValue;
    }

    protected override void OnFirstFrame() => UpdateSort();

    protected override void OnFrame()
    {
        if (Followed is { } canvas && canvas.EffectiveOrder != _sortOrder)
            UpdateSort();
    }

    private IEnumerator Later()
    {
        yield return Wait.Seconds(Delay);
        UpdateSort();
    }
}
