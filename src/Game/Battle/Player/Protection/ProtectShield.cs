namespace Corvane.Battle.Player;

/// <summary>Where a shield comes from. The highest absorbs first.</summary>
public enum ShieldType
{
    Athena,
    Puffer,
    ProactiveSkillShield,
    ProactiveSkillPerfusionShield,
    Turtle,
    Monster,
    HeraOliveBranchShield,
}

/// <summary>Absorbs an amount of damage for a hero or a monster, and shows an effect while it holds.</summary>
public sealed class ProtectShield
{
    private readonly EntityBase owner;
    private readonly int effectId;
    private SceneObject? effect;

    public ProtectShield(EntityBase owner, long value, ShieldType shieldType, int effectId)
    {
        this.owner = owner;
        this.effectId = effectId;
        ShieldType = shieldType;
        Value = value;
    }

    public ShieldType ShieldType { get; }
    public int Priority => (int)ShieldType;
    public Action<long>? OnShieldChange { get; set; }

    /// <summary>The damage it can still absorb. Below 1 it breaks, and its owner drops it.</summary>
    public long Value
    {
        get;
        set
        {
            field = Math.Max(value, 0);
            if (field == 0)
                Break();
            else if (effect is null && effectId != 0)
                (effect = EffectMgr.Instance.Pull(effectId))?.SetParentNormal(owner.Node.Transform);
            OnShieldChange?.Invoke(field);
        }
    }

    public override string ToString() => $"{ShieldType}:{Value}";

    private void Break()
    {
        if (effect.IsAlive())
            EffectMgr.Instance.Push(effect);
        effect = null;
        EventManager.Push(EventType.ShieldBroken, this);
    }
}
