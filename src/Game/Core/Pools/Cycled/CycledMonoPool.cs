namespace Corvane.Core;

/// <summary>A cycled pool of scene objects. Idle ones wait under <paramref name="cachedRoot"/>, which should be inactive.</summary>
public sealed class CycledMonoPool(SceneObject cachedRoot) : CycledBasePool<BaseCycledMono>
{
    public SceneObject CachedRoot => cachedRoot;

    protected override void OnObjectGenerate(BaseCycledMono item) => item.Pool = this;

    protected override void OnObjectEnqueue(BaseCycledMono item) => item.Owner.SetParent(cachedRoot);

    protected override void OnObjectDequeue(BaseCycledMono item) => item.Owner.SetParent(null);

    protected override void OnObjectDestroy(BaseCycledMono item) => item.Owner.Destroy();
}
