namespace Corvane.Battle.Core;

/// <summary>The view of a role: it carries components, and effects that stay on its body.</summary>
public class RoleEntityNode : EntityNode
{
    private readonly Dictionary<int, EffectData> effectDataDic = [];

    /// <summary>The anchor for effects of a position type.</summary>
    public virtual SceneObject? GetEffectParent(int type) => Owner;

    public virtual Vector3 GetEffectScale() => Vector3.One;

    /// <summary>A part of the view that was built ahead from that template, now put on it; null for one to build now.</summary>
    protected virtual SceneObject? TakeReady(string path) => null;

    public IEntityComponent? CreateComponent(string path)
    {
        var component = (TakeReady(path) ?? Templates.Instantiate(path, Owner))?.Get<IEntityComponent>();
        if (component is null)
            GLog.LogError("EntityBase.CreateComponent path:[0] component error.", path);

        return component;
    }

    /// <summary>Plays an effect at a world position, turned to a bearing.</summary>
    public SceneObject? PlayEffect(int effectId, Vector3 pos, float angle)
    {
        var effect = PlayEffect(effectId, pos, ifLookAt: false);
        effect?.Rotation = Maths.Euler(0f, angle, 0f);
        return effect;
    }

    /// <summary>Plays an effect that follows its parent.</summary>
    public SceneObject? PlayEffect(int effectId, SceneObject? parent, bool ifScaleByEntity = false)
    {
        var effect = PullEffect(effectId);
        effect?.SetParentNormal(parent);
        if (ifScaleByEntity)
            effect?.LocalScale = GetEffectScale();

        return effect;
    }

    /// <summary>Shows an effect that its holders share: it stays until each has removed it.</summary>
    public void AddCountableEffect(int effectId, SceneObject? parent)
    {
        if (!effectDataDic.TryGetValue(effectId, out var data))
        {
            var effect = EffectMgr.Instance.Pull(effectId);
            effect?.SetParentNormal(parent);
            effect?.LocalScale = GetEffectScale();
            data = new EffectData(effectId, effect, 0);
        }

        effectDataDic[effectId] = data with { Count = data.Count + 1 };
    }

    public void RemoveCountableEffect(int effectId)
    {
        if (effectId == 0)
            return;

        if (!effectDataDic.Remove(effectId, out var data))
            GLog.LogError("RemoveCountableEffect effectId:{0} error!", effectId);
        else if (data.Count > 1)
            effectDataDic[effectId] = data with { Count = data.Count - 1 };
        else if (data.Effect.IsAlive())
            EffectMgr.Instance.Push(data.Effect);
        else
            GLog.LogError("RemoveCountableEffect effectId:{0} data.effect == null!", effectId);
    }
}
