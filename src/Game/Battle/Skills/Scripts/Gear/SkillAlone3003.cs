namespace Corvane.Battle.Skills;

/// <summary>
/// A dodge heals the hero and raises its attack and maximum HP for good, each up to a limit. Arguments: the heal, then optionally the
/// attack step and limit, then the HP step and limit, all in percent. Saved: what it has given, which a resumed hero gets back.
/// </summary>
[SkillScript(3003, Args = 1, MaxArgs = 5)]
public sealed class SkillAlone3003 : SkillAloneBase
{
    private float hpPercent;
    private int attackPercent, attackPercentLimit, addHpPercent, hpPercentLimit, allAttackPercent, allHpPercent;

    protected override void OnInit()
    {
        var hero = player;
        hpPercent = IntArg(0) / 100f;
        if (HasArgs(3))
            (attackPercent, attackPercentLimit) = (IntArg(1), IntArg(2));
        if (HasArgs(5))
            (addHpPercent, hpPercentLimit) = (IntArg(3), IntArg(4));

        if (ifHaveBackUp && mBackUpArg.Split(',') is [var attack, .. var rest])
        {
            if (int.TryParse(attack, out allAttackPercent) && allAttackPercent > 0)
                hero.Attribute.Execute(DefaultAttribute.AddAttackPercent, allAttackPercent * 100L);
            if (rest is [var hp, ..] && int.TryParse(hp, out allHpPercent) && allHpPercent > 0)
                hero.Attribute.Execute(DefaultAttribute.AddHpMaxPercent, allHpPercent * 100L);
        }

        hero.OnDodge += OnDodge;
    }

    protected override void OnDeInit() => player.OnDodge -= OnDodge;

    private void OnDodge(EntityBase attacker)
    {
        AttributeCalculator.Instance.OnPlayerHeal(player, (long)(hpPercent * player.Attribute.CurrentMaxHp), nameof(SkillAlone3003));
        if (attackPercent > 0 && allAttackPercent < attackPercentLimit)
        {
            allAttackPercent += attackPercent;
            Save();
            player.Attribute.Execute(DefaultAttribute.AddAttackPercent, attackPercent * 100L);
        }

        if (addHpPercent >= 1 && allHpPercent < hpPercentLimit)
        {
            allHpPercent += addHpPercent;
            Save();
            player.Attribute.Execute(DefaultAttribute.AddHpMaxPercent, addHpPercent * 100L);
        }
    }

    private void Save() => mBackUpArg = $"{allAttackPercent},{allHpPercent}";
}
