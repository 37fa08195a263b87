namespace Corvane.Core;

/// <summary>Lets a pool treat a scene object and a component standing for one alike.</summary>
internal static class PooledItem
{
    /// <summary>Null for a plain object.</summary>
    public static SceneObject? OwnerOf(object? item) => item as SceneObject ?? (item as Component)?.Owner;

    /// <summary>The item's scene object while it stands on the stage; null for a template that is only a prototype.</summary>
    public static SceneObject? OnStage(object? item) => OwnerOf(item) is { } owner && Scene.Roots.Contains(owner.Root) ? owner : null;
}
