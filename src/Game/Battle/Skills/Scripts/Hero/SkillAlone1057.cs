namespace Corvane.Battle.Skills;

/// <summary>
/// Each critical hit raises the next round's attack. Arguments: the raise and the most hits that count. Only the rows that
/// <see cref="EntityBase.CriticalFactorSkill"/> knows are told of critical hits.
/// </summary>
[SkillScript(1057)]
public sealed class SkillAlone1057 : SkillAloneBase
{
    private long addAttackPercent, currentAddAttackPercent;
    private int count, currentcount;

    protected override void OnInit()
    {
        addAttackPercent = PercentArg(0);

        // Without a readable most, no hit counts.
        count = Utils.TryParseInt(TextArg(1), out int most) ? most : 0;
        player.OnHitCritBy += OnHitCritBy;
        player.OnRoundReady += OnRoundReady;
    }

    protected override void OnDeInit()
    {
        player.OnHitCritBy -= OnHitCritBy;
        player.OnRoundReady -= OnRoundReady;
    }

    private void OnHitCritBy()
    {
        if (currentcount < count)
            currentcount++;
    }

    private void OnRoundReady()
    {
        long bonus = addAttackPercent * currentcount;
        player.Attribute.Execute(DefaultAttribute.AddAttackPercent, bonus - currentAddAttackPercent);
        (currentAddAttackPercent, currentcount) = (bonus, 0);
    }
}
