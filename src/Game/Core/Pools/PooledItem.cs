namespace Corvane.Core;

/// <summary>Lets a pool treat a scene object and a component standing for one alike.</summary>
internal static class PooledItem
{
    /// <summary>Null for a plain object.</summary>
    public static SceneObject? OwnerOf(object? item) => item as SceneObject ?? (item as Component)?.Owner;
}
