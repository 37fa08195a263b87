namespace Corvane.Battle.Skills;

/// <summary>
/// The wrath ball, stronger the more HP the hero has lost. Arguments: its base damage, a step of lost HP and the damage per step;
/// then, if it is to strike a neighbour too, that strike's damage and range.
/// </summary>
[SkillScript(1045)]
public sealed class SkillAlone1045 : BallHitScript
{
    private long currentPlayerAttackAdd, holyLinePercent;
    private int HolyLineRange;

    protected override void Prepare()
    {
        var (basicsDamage, hpStep, addAttack) = mArgs.Length >= 3 ? (IntArg(0) / 100f, IntArg(1), IntArg(2) / 100f) : default;
        if (mArgs.Length > 3)
            (holyLinePercent, HolyLineRange) = (PercentArg(3), PlainArg(4));

        int lost = ZupMath.RoundToInt((1 - ball.Owner.Attribute.HpPercent) * 100);
        int steps = hpStep == 0 ? 0 : lost / hpStep;
        currentPlayerAttackAdd = (long)((basicsDamage + addAttack * steps) * EntityAttribute.FullPercent);
        Apply(1);
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        Apply(-1);
    }

    protected override void OnHit(MonsterEntity target, in DamageInfo hit)
    {
        if (holyLinePercent != 0)
            ball.Chain(target, ChainKind.Wrath, 1, HolyLineRange, EntityAttribute.FullPercent, "神圣愤怒球");
    }

    private void Apply(int sign)
    {
        ball.Attribute.Execute(DefaultAttribute.HolyLineAttackPercent, sign * Math.Max(0, holyLinePercent));
        ball.Attribute.Execute(CustomAttribute.BallDamageZeusAngerCorrectFactor, sign * currentPlayerAttackAdd);
    }
}
