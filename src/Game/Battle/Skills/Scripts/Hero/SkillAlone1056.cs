namespace Corvane.Battle.Skills;

/// <summary>Attack grows for good in each round that begins with an afflicted monster. Arguments: the step and the limit.</summary>
[SkillScript(1056)]
public sealed class SkillAlone1056 : SkillAloneBase
{
    private static readonly BuffType[] Afflictions = [BuffType.Burn, BuffType.Frozen, BuffType.Numb, BuffType.Poison, BuffType.Vulnerable];

    private PlayerEntity hero = null!;
    private long addAttack, addAttackLimit, curAddAttack;

    // Whether the hero shows the glow of a round in which the bonus grew.
    private bool isAddAttack;

    protected override void OnInit() => (hero, addAttack, addAttackLimit) = (player, PercentArg(0), PercentArg(1));

    protected override void OnRoundStart()
    {
        if (isAddAttack)
            hero.RemoveAddAttackEffect();

        long step = Math.Min(addAttack, addAttackLimit - curAddAttack);
        isAddAttack = step > 0 && IfAbnormalMonster();
        if (!isAddAttack)
            return;

        curAddAttack += step;
        hero.AddAttackEffect();
        hero.Attribute.Execute(DefaultAttribute.AddAttackPercent, step);
    }

    private static bool IfAbnormalMonster() => Afflictions.Any(type => ZupGame.Monster.GetBuffTypeMonster(type).Count > 0);
}
