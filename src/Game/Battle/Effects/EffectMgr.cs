namespace Corvane.Battle.Effects;

/// <summary>The front through which everything takes a pooled effect by its id, a row of the resource table, and gives it back.</summary>
public sealed partial class EffectMgr
{
    private static readonly Dictionary<int, string> Names = [];

    private readonly TQEffectPoolManager _effectPool = TQEffectPoolManager.Instance;
    private readonly Dictionary<(EntityBase Entity, int EffectId), int> entityActiveEffects = [];

    /// <summary>The manager that was initialised last.</summary>
    public static EffectMgr Instance { get; private set; } = null!;

    public void Init() => Instance = this;

    public void DeInit()
    {
        ZupGame.Node.DestroyEffectParent();
        _effectPool.CollectAll();
    }

    /// <summary>An effect at the world's origin, for the caller to place; null when its pool has none to give.</summary>
    public SceneObject? Pull(int effectId)
    {
        var effect = _effectPool.IsPoolIdValid(effectId)
            ? _effectPool.ObtainObject(effectId)?.Owner
            : PoolManager.Instance.PullLRUObject<SceneObject>(PoolId.Effect, effectId);
        if (effect is null)
            return null;

        // The name is how Push finds the way back.
        effect.Name = Names.TryGetValue(effectId, out string? name) ? name : Names[effectId] = $"{effectId}";
        effect.SetParentNormal(ZupGame.Node.mEffectParent);
        return effect;
    }

    public T? Pull<T>(int effectId) where T : class => Pull(effectId)?.Get<T>();

    /// <summary>
    /// An effect at the origin of an interface holder: on the interface's layer, a cell to the size it has in battle, drawn just
    /// above the holder's canvas. Null when its pool has none to give.
    /// </summary>
    public SceneObject? PullInto(SceneObject holder, int effectId)
    {
        if (Pull(effectId) is not { } effect)
            return null;

        effect.SetParentNormal(holder);
        effect.SetLayerOfSubtree(LayerManager.UI);
        effect.LocalScale = new Vector3(Stage.PixelsPerUnit);
        (holder.Get<CanvasSorting>() ?? holder.Add(new CanvasSorting { Offset = 1 })).Apply();
        return effect;
    }

    /// <summary>Null also when the effect is monster-limited and the entity has had its share since the counts were cleared.</summary>
    public SceneObject? Pull(EntityBase entity, int effectId)
    {
        if (_effectPool.TryGetMonsterEffect(effectId, out var config))
        {
            entityActiveEffects.TryGetValue((entity, effectId), out int count);
            if (count >= config.LimitGenerateCount)
                return null;

            entityActiveEffects[(entity, effectId)] = count + 1;
        }

        return Pull(effectId);
    }

    public T? Pull<T>(EntityBase entity, int effectId) where T : class => Pull(entity, effectId)?.Get<T>();

    /// <summary>Gives an effect back. One that has gone down with the body it sat on needs nothing.</summary>
    public void Push(SceneObject? obj)
    {
        if (!obj.IsAlive())
            return;

        if (_effectPool.TryGetPoolObject(obj, out var cycled))
        {
            _effectPool.GiveBackObject(cycled);
            return;
        }

        if (!Utils.TryParseInt(obj.Name, out int effectId))
        {
            GLog.LogError("EffectMgr.Push name:[{0}] can not try parse int.", obj.Name);
            effectId = -1;
        }

        PoolManager.Instance.PushLRUObject(PoolId.Effect, effectId, obj);
    }

    /// <summary>Gives an effect back and forgets all the counts of the entity.</summary>
    public void Push(EntityBase entity, SceneObject? obj)
    {
        foreach (var key in entityActiveEffects.Keys)
        {
            if (key.Entity == entity)
                entityActiveEffects.Remove(key);
        }

        Push(obj);
    }

    public void ClearEntityActiveEffects() => entityActiveEffects.Clear();
}
