namespace Corvane.Battle.Attributes;

/// <summary>One finished hit. Whoever asked for it delivers it to the target's <see cref="EntityBase.OnBeenHit"/>.</summary>
public struct DamageInfo
{
    /// <summary>What caused the hit, such as "BallHit" or "PlayerSkill-…"; skills test it, so it is never translated.</summary>
    public string Desc;
    public EntityBase? Source;
    public EntityBase Target;
    public DamageFactor DamageFactor;
    public long Damage;
    public HitType HitType;
    public Vector3 HitPoint;
    public DamageAttribute DamageAttribute;
    public HitPlane HitPlane;

    /// <summary>The contact normal of a ball; zero for every other hit.</summary>
    public Vector3 HitNormal;

    /// <summary>The hit passes through invincibility.</summary>
    public bool Ifthrough;

    /// <summary>This is the share passed to a symbiosis partner, which is not passed on again.</summary>
    public bool IfSymbiosis;
    public bool IsProactiveSkill;

    /// <summary>Marks a critical hit as such, whatever its type was, and tells a hero whose skills react to one.</summary>
    public void CheckCriticalHitType()
    {
        if (DamageFactor.CriticalFactor < DamageFactor.Critical)
            return;

        HitType = DamageFactor.CriticalFactor < DamageFactor.SuperCritical ? HitType.Critical10 : HitType.Critical100;
        if (PlayerManager.Instance.PlayerEntity is { } hero && hero.CriticalFactorSkill())
            hero.OnHitCritBy?.Invoke();
    }

    public override readonly string ToString() =>
        $"描述：{Desc}；来源：{Source}；目标：{Target}；伤害类型：{DamageAttribute}；系数：{DamageFactor}；总伤害:{Damage}";

    internal void Stop(HitType outcome) => (HitType, Damage) = (outcome, 0);
}
