namespace Corvane.Core;

/// <summary>Puts objects on render layers, and gives an object's component of a kind, adding it when it has none.</summary>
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

    public static T GetOrAddComponent<T>(this SceneObject item)
        where T : Component, new() => item.GetOrAdd<T>();
}
