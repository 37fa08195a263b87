namespace Corvane.Core;

/// <summary>A cycled pool of scene objects. Idle ones wait under <see cref="CachedRoot"/>, the first parameter of its configuration.</summary>
public sealed class CycledMonoPool : CycledBasePool<BaseCycledMono>
{
    public SceneObject? CachedRoot { get; private set; }

    protected override void OnInitByParams(object[] args)
    {
        if (args.Length == 0)
            return;

        if (args[0] is SceneObject root && root.IsAlive())
            CachedRoot = root;
        else
            GLog.LogError("PoolManager == CachedRoot is null!");
    }

    protected override void OnObjectGenerate(BaseCycledMono item) => item.Pool = this;

    protected override void OnObjectEnqueue(BaseCycledMono item) => item.Owner.SetParent(CachedRoot);

    protected override void OnObjectDequeue(BaseCycledMono item) => item.Owner.SetParent(null);

    protected override void OnObjectDestroy(BaseCycledMono item) => item.Owner.Destroy();
}
