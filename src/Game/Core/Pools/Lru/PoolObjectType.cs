namespace Corvane.Core;

/// <summary>What a pool of <see cref="LRUObjectPool{T}"/> holds, which decides whether it keeps a template and parks its copies.</summary>
public enum PoolObjectType
{
    eSceneObject = 0,

    /// <summary>A component, handed out and taken back itself while its scene object is parked, copied and destroyed.</summary>
    eSceneComponent = 1,

    /// <summary>Anything else: made afresh for each take, never parked nor destroyed.</summary>
    eObject = 2,
}
