/*
 * Searches each eligible running canvas depth first and keeps the hit from the highest sorting
 * order. Within a canvas, children are tried last to first and before their parent, so a later
 * sibling wins over an earlier one. Nothing is remembered between calls.
 */
namespace Corvane.Engine;

/// <summary>Finds what the pointer touches: a hittable graphic, or the rectangle of an object that has a pointer handler.</summary>
public static class HitTest
{
    /// <summary>The topmost object at a screen point; none where that lies on a canvas that holds its presses.</summary>
    public static SceneObject? At(Vector2 point)
    {
        SceneObject? top = null;
        int topOrder = int.MinValue;
        foreach (var canvas in Canvas.Running)
        {
            // Equal orders pass, so of two canvases with the same order, the later in Running wins
            // if both are hit.
            if (canvas.SortingOrder < topOrder || !canvas.IsSeparate || canvas.Root.InWorld || IsShielded(canvas.Owner)
                || canvas.ViewsHide(point))
                continue;
            if (Search(canvas.Owner, point) is { } hit)
                (top, topOrder) = (hit, canvas.SortingOrder);
        }
        // Checked only after the search, so a canvas that holds its presses still blocks those
        // sorted below it.
        return top is null || IsHeld(top) ? null : top;
    }

    private static bool IsHeld(SceneObject item)
    {
        for (var canvas = item.GetInParents<Canvas>(); canvas is not null; canvas = canvas.Owner.Parent?.GetInParents<Canvas>())
            if (canvas.HoldsPresses)
                return true;
        return false;
    }

    private static bool IsShielded(SceneObject? item) =>
        item is not null && (item.Get<CanvasGroup>() is { Enabled: true, Hittable: false } || IsShielded(item.Parent));

    private static SceneObject? Search(SceneObject item, Vector2 point)
    {
        bool solid = false;
        foreach (var component in item.ComponentList)
        {
            if (!component.Enabled)
                continue;
            if (component is IHitFilter filter && !filter.CanHit(point))
                return null;
            solid |= component is Graphic { Hittable: true } or IPointerHandler;
        }

        for (int i = item.ChildList.Count - 1; i >= 0; i--)
            if (item.ChildList[i] is { ActiveSelf: true } child && !Canvas.BreaksAway(child) && Search(child, point) is { } hit)
                return hit;
        // Reached only when no child was hit; a child that extends beyond this rectangle can
        // therefore still be found.
        return solid && item.HasRect && item.Rect.ContainsScreenPoint(point) ? item : null;
    }
}
