namespace Corvane.Battle.Skills;

/// <summary>
/// The wrath ball, stronger the more HP the hero has lost. Arguments: its base damage, a step of lost HP and the damage per step;
/// then, if it is to strike a neighbour too, that strike's damage and range.
/// </summary>
[SkillScript(1045)]
public sealed class SkillAlone1045 : BallHitScript
{
    private float BasicsDamage, HpReduce, AddAttack;
    private long currentPlayerAttackAdd, holyLinePercent;
    private int HolyLineRange;

    protected override void Prepare()
    {
        if (mArgs.Length >= 3)
            (BasicsDamage, HpReduce, AddAttack) = (IntArg(0) / 100f, IntArg(1) / 100f, IntArg(2) / 100f);
        if (mArgs.Length > 3)
            (holyLinePercent, HolyLineRange) = (PercentArg(3), PlainArg(4));

        int lost = ZupMath.RoundToInt((1 - ball.Owner.Attribute.HpPercent) * 100);
        int step = ZupMath.RoundToInt(HpReduce * 100);
        int steps = step == 0 ? 0 : lost / step;
        currentPlayerAttackAdd = (long)((BasicsDamage + AddAttack * steps) * EntityAttribute.FullPercent);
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
