/*
 * Routes requests by pool id to a CycledMonoPool, which a subclass builds in DoCreatePool when the
 * id is first asked for. ObtainObject creates the pool if needed, while GiveBackObject only looks
 * it up through the object's own PoolId. The subclass hooks surround these calls, and OnLateFrame
 * drives the ageing and automatic return of objects in the pools.
 */
using System.Diagnostics.CodeAnalysis;

namespace Corvane.Core;

/// <summary>Makes cycled pools on demand, one per id, and updates them at the end of each frame.</summary>
public abstract class CycledMonoPoolManager : Component
{
    protected readonly OrderedDictionary<int, CycledMonoPool?> PoolDictionary = [];

    public CycledObjectType ObjectType { get; } = CycledObjectType.eMono;

    public abstract bool IsPoolIdValid(int poolId);

    public bool IfHavePool(int poolId) => PoolDictionary.ContainsKey(poolId);

    public CycledMonoPool? GetPool(int poolId) => PoolDictionary.GetValueOrDefault(poolId);

    /// <summary>
    /// A null from DoCreatePool is stored as well, so a failed id is not tried again, and
    /// IfHavePool is true for it.
    /// </summary>
    public CycledMonoPool? GetOrCreatePool(int poolId) =>
        PoolDictionary.TryGetValue(poolId, out var pool) ? pool : PoolDictionary[poolId] = DoCreatePool(poolId);

    public CycledMonoPool? CreatePool(int poolId)
    {
        // A conflict is only logged; the caller still gets the existing entry.
        if (IfHavePool(poolId))
            GLog.LogError("PoolManager == CreatePool {0} conflict!", poolId);

        return GetOrCreatePool(poolId);
    }

    public BaseCycledMono? ObtainObject(int poolId)
    {
        var item = GetOrCreatePool(poolId)?.ObtainObject();
        if (item != null)
            OnObtainObject(item);

        return item;
    }

    public bool TryObtainObject(int poolId, [NotNullWhen(true)] out BaseCycledMono? obj) => (obj = ObtainObject(poolId)) != null;

    public bool GiveBackObject(BaseCycledMono obj)
    {
        if (GetPool(obj.PoolId) is not { } pool)
        {
            GLog.LogError("PoolManager == GiveBack cannot find PoolId:{0}", obj.PoolId);
            return false;
        }

        // Called before the pool acts, since the pool may destroy the object. It therefore also
        // runs for a return that the pool then refuses.
        OnGiveBackObject(obj);
        return pool.GiveBackObject(obj);
    }

    public void CollectAll()
    {
        OnBeforeCollect();
        ForEachPool(static pool => pool.CollectAll());
        OnAfterCollectAll();
    }

    public void ShowDebugInfo()
    {
        GLog.Log("PoolManager == MonoPoolInfo:{0}:Begin", PoolDictionary.Count);
        ForEachPool(pool => GLog.Log("PoolManager == In:{0}-{1}", pool.PoolId, pool.GetDebugRunningInfo()));
        GLog.Log("PoolManager == MonoPoolInfo End");
    }

    protected abstract CycledMonoPool? DoCreatePool(int poolId);

    protected virtual void OnObtainObject(BaseCycledMono obj) { }

    protected virtual void OnGiveBackObject(BaseCycledMono obj) { }

    protected virtual void OnBeforeCollect() { }

    protected virtual void OnAfterCollectAll() { }

    protected override void OnLateFrame() => ForEachPool(static pool => pool.OnPoolUpdate());

    // By index, because an object's hooks may ask for another effect and so add a pool.
    private void ForEachPool(Action<CycledMonoPool> action)
    {
        // Count is read again on each pass, so a pool added by a hook is visited in the same
        // round.
        for (int i = 0; i < PoolDictionary.Count; i++)
        {
            if (PoolDictionary.GetAt(i).Value is { } pool)
                action(pool);
        }
    }
}
