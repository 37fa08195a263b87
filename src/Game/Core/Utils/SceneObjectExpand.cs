namespace Corvane.Core;

/// <summary>Puts objects on render layers.</summary>
public static class SceneObjectExpand
{
    public static void SetLayer(this SceneObject item, int layer, bool children = false)
    {
        if (children)
            item.SetLayerOfSubtree(layer);
        else
            item.Layer = layer;
    }

    public static void SetLayer(this IEnumerable<SceneObject?> items, int layer)
    {
        foreach (var item in items)
            item?.Layer = layer;
    }
}
