/*
 * Watches the monsters of the current active-skill phase and rewards each death caused by an
 * active skill. The start of the phase renews the list of watched monsters, a death then heals at
 * once or stores a timed raise, and the end of the round counts up and removes raises that have
 * run out. Watched monsters and running raises are kept in separate lists, because they end at
 * different times.
 */
namespace Corvane.Battle.Skills;

/// <summary>
/// Each monster killed by an active skill heals the hero (kind 1) or raises its attack for some turns (kind 2). Arguments: the kind,
/// the percentage and the turns.
/// </summary>
[SkillScript(2004, Args = 3)]
public sealed class SkillAlone2004 : SkillAloneBase
{
    private readonly List<InfusionSkillInfo> infusionSkillInfos = [];
    private readonly List<MonsterEntity> monsterEntities = [];
    private int type, Percent, cd, CurrentCount;
    private PlayerEntity? hero;

    protected override void OnInit()
    {
        hero = m_Entity as PlayerEntity;
        (type, Percent, cd) = (PlainArg(0), IntArg(1), PlainArg(2));
        if (hero is null)
            return;

        hero.OnProactiveSkillRoundStart += OnProactiveSkillRoundStart;
        hero.OnRoundEnd += RoundEnd;
    }

    protected override void OnDeInit()
    {
        Unwatch();
        if (hero is null)
            return;

        hero.OnProactiveSkillRoundStart -= OnProactiveSkillRoundStart;
        hero.OnRoundEnd -= RoundEnd;
    }

    private void OnProactiveSkillRoundStart()
    {
        // Handlers of the last phase go first; a monster that lived through it would otherwise be
        // subscribed twice, and its death would pay twice.
        Unwatch();
        monsterEntities.AddRange(SkillHits.AllMonsters());
        monsterEntities.ForEach(monster => monster.OnDead += OnDead);
    }

    private void Unwatch()
    {
        // Needs the list still filled, as it is the only record of whom to unsubscribe from.
        monsterEntities.ForEach(monster => monster.OnDead -= OnDead);
        monsterEntities.Clear();
    }

    private void OnDead(DamageInfo hit)
    {
        if (hit.Target is null || !hit.IsProactiveSkill || hero is null)
            return;

        if (type == 1)
        {
            AttributeCalculator.Instance.OnPlayerHeal(hero, Percent * (hero.Attribute.CurrentMaxHp / 100), nameof(SkillAlone2004));
            return;
        }

        infusionSkillInfos.Add(new InfusionSkillInfo { currentCd = CurrentCount, cd = cd });
        SetAttribute(add: true);
    }

    private void RoundEnd()
    {
        // Counts before checking, so the round of the kill is itself a turn: with 2 turns, a kill
        // at count 4 loses its raise at the end of the next round, at count 6.
        CurrentCount++;
        for (int i = infusionSkillInfos.Count - 1; i >= 0; i--)
        {
            if (CurrentCount < infusionSkillInfos[i].currentCd + infusionSkillInfos[i].cd)
                continue;

            SetAttribute(add: false);
            infusionSkillInfos.RemoveAt(i);
        }
    }

    private void SetAttribute(bool add)
    {
        if (type == 2)
            m_Entity.Attribute.Execute(DefaultAttribute.AddAttackPercent, Percent * (add ? 100L : -100L));
    }
}
