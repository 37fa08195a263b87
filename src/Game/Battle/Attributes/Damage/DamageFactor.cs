using System.Text;

namespace Corvane.Battle.Attributes;

/// <summary>The factors of one hit, gathered entry by entry, and the rule that turns them into damage.</summary>
public struct DamageFactor
{
    /// <summary>The least multipliers of the two kinds of critical hit.</summary>
    public const int Critical = 10, SuperCritical = 100;

    private bool hasInjuryReduce;
    private StringBuilder? attackCorrectFactorLog;
    private StringBuilder? damageCorrectFactorLog;
    private StringBuilder? injuryIncreaseFactorLog;
    private StringBuilder? injuryReduceFactorLog;
    private StringBuilder? injuryValueLog;

    public float BasicDamage { get; set; }

    /// <summary>The one factor whose entries are summed; those of the others multiply.</summary>
    public float AttackCorrectFactor { get; set; }

    public float DamageCorrectFactor { get; set; }

    public float InjuryIncreaseFactor { get; set; }

    public int CriticalFactor { get; set; }

    public float InjuryReduceFactor { get; set; }

    /// <summary>A flat amount taken off at the end.</summary>
    public float InjuryValue { get; set; }

    public void SetBasicDamage(float damage) => BasicDamage = damage;

    public void SetCriticalFactor(int value) => CriticalFactor = value;

    public void AddAttackCorrectFactor(float value, string desc = "")
    {
        AttackCorrectFactor += value;
        Log(ref attackCorrectFactorLog, desc, value);
    }

    public void AddDamageCorrectFactor(float value, string desc = "")
    {
        DamageCorrectFactor = OrOne(DamageCorrectFactor) * value;
        Log(ref damageCorrectFactorLog, desc, value);
    }

    public void AddInjuryIncreaseFactor(float value, string desc = "")
    {
        InjuryIncreaseFactor = OrOne(InjuryIncreaseFactor) * value;
        Log(ref injuryIncreaseFactorLog, desc, value - 1);
    }

    public void AddInjuryReduceFactor(float value, string desc = "")
    {
        // After the first entry 0 means a full reduction, which later entries must not undo.
        InjuryReduceFactor = (hasInjuryReduce ? InjuryReduceFactor : OrOne(InjuryReduceFactor)) * value;
        hasInjuryReduce = true;
        Log(ref injuryReduceFactorLog, desc, value - 1);
    }

    public void AddInjuryValue(float value, string desc = "")
    {
        InjuryValue += value;
        Log(ref injuryValueLog, desc, value);
    }

    public readonly float GetFinalDamage(bool includeCritical = true)
    {
        float damage = BasicDamage * AttackCorrectFactor * DamageCorrectFactor * InjuryIncreaseFactor;
        if (includeCritical)
            damage *= CriticalFactor;

        damage = damage * InjuryReduceFactor - InjuryValue;
        return damage <= 0 ? 1 : damage;
    }

    /// <summary>The final damage as it is dealt: rounded, halves to even, and at least 1.</summary>
    public readonly long GetWholeDamage(bool includeCritical = true) => Math.Max(1, (long)MathF.Round(GetFinalDamage(includeCritical)));

    public override readonly string ToString() =>
        $"基础攻击：{BasicDamage}；攻击力修正系数：{AttackCorrectFactor}{{{attackCorrectFactorLog}}}；"
        + $"伤害修正系数：{DamageCorrectFactor}{{{damageCorrectFactorLog}}}；增伤系数：{InjuryIncreaseFactor}{{{injuryIncreaseFactorLog}}}；"
        + $"暴击系数：{CriticalFactor}；减伤系数：{InjuryReduceFactor}{{{injuryReduceFactorLog}}}；减伤数值：{InjuryValue}{{{injuryValueLog}}}";

    internal static float OrOne(float factor) => factor == 0 ? 1 : factor;

    private static void Log(ref StringBuilder? log, string desc, float value)
    {
        if (GameLogic.LogFileEnable && desc != "")
            (log ??= new()).Append($"{desc}：{value}；");
    }
}
