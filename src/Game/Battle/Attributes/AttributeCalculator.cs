namespace Corvane.Battle.Attributes;

/// <summary>
/// The battle's formulas: base attack and HP, hits, heals and chances. It keeps no state. Both players of a duel must reach the same
/// numbers, so the order of the single-precision operations and of the random draws is part of the rules.
/// </summary>
public sealed partial class AttributeCalculator : SceneSingleton<AttributeCalculator>
{
    /// <summary>A stored percentage as a fraction: 2500 is 0.25.</summary>
    public float PercentConvert(long percent) => percent / 10000f;

    /// <summary>A stored percentage as a multiplier: 2500 is 1.25.</summary>
    public float PercentChangeConvert(long percent) => (percent / 100f + 100f) / 100f;

    public double PercentChangeConvertToDouble(long percent) => (percent / 100d + 100d) / 100d;

    /// <summary>For the values held in millionths: the critical rates and the skin bonuses.</summary>
    public float TenThousandConvert(long tenThousand) => tenThousand / 1000000f;

    public HitPlane GetHitPlane(Vector3 normal) => normal switch
    {
        _ when normal.LengthSquared() < 1e-10f => HitPlane.Center,
        { X: 0, Z: < 0 } => HitPlane.Front,
        { X: 0, Z: > 0 } => HitPlane.Back,
        _ => HitPlane.Side,
    };

    public HitType GetHitType(DamageAttribute damage) =>
        damage is >= DamageAttribute.Fire and <= DamageAttribute.Holy ? HitType.Fire + (damage - DamageAttribute.Fire) : HitType.Normal;

    public DamageAttribute GetBuffDamageAttribute(BuffType buffType) => buffType switch
    {
        BuffType.Burn => DamageAttribute.Fire,
        BuffType.Poison => DamageAttribute.Poison,
        BuffType.Curse => DamageAttribute.Thunder,
        BuffType.Frostbite => DamageAttribute.Ice,
        _ => DamageAttribute.Normal,
    };

    /// <summary>Draws the attacker's critical multiplier. One draw serves both tests, the higher multiplier first.</summary>
    public int GetCriticalFactor(EntityAttribute attribute)
    {
        float roll = Roll();
        if (roll < TenThousandConvert(attribute.HundredTimesCriticalHitRate))
            return DamageFactor.SuperCritical + attribute.SuperCritAddProbability;

        return roll < TenThousandConvert(attribute.TenTimesCriticalHitRate) ? DamageFactor.Critical + attribute.CritAddProbability : 1;
    }

    private static float Roll() => ZupMath.Random(0f, 1f);
}
