/*
 * Overflow is kept in two stores: hp is what the next release deals, addHP what waits for the
 * round end. From round ready on, OnHeal fills addHP, and SetRoundEnd moves it into hp. A release
 * empties hp and sets isCanAddHP, after which heals go straight into hp until the next round
 * ready.
 */
namespace Corvane.Battle.Skills;

/// <summary>
/// Stores a share of every heal that overflows the hero's maximum HP and, from the second skill phase on, releases it as damage to
/// every monster, at most a share of a multiple of the maximum. Arguments: the share stored and the multiple, in percent.
/// </summary>
[SkillScript(8110, Args = 2)]
public sealed class SkillAlone8110 : SkillAloneBase
{
    private const int FeastEffect = 180002, FeastSound = 4058;

    private float hpPercent, hpMaxPercent, hp, addHP;
    private int currentCount;
    private bool isCanAddHP;

    protected override void OnInit()
    {
        var hero = player;
        (hpPercent, hpMaxPercent) = (IntArg(0) / 100f, IntArg(1) / 100f);
        hero.OnRoundReady += SetRoundReady;
        hero.OnRoundEnd += SetRoundEnd;
        hero.OnSkill.Add(OnRoundReady);
        hero.OnHeal += OnHeal;
    }

    protected override void OnDeInit()
    {
        player.OnRoundReady -= SetRoundReady;
        player.OnRoundEnd -= SetRoundEnd;
        player.OnSkill.Remove(OnRoundReady);
        player.OnHeal -= OnHeal;
    }

    private void SetRoundReady() => isCanAddHP = false;

    private void SetRoundEnd() => (hp, addHP) = (hp + addHP, 0);

    private void OnHeal(HealInfo heal)
    {
        // With 900 of 1000 HP a heal of 300 overflows by 200; at a stored share of 50 percent, 100
        // is kept.
        float over = heal.DeltaHp + heal.CurrentHp - player.Attribute.CurrentMaxHp;
        if (heal.DeltaHp <= 0 || over <= 0)
            return;

        if (isCanAddHP)
            hp += over * hpPercent;
        else
            addHP += over * hpPercent;
    }

    private void OnRoundReady(Action next)
    {
        // The count goes up even when nothing is released; hp stored by the first skill phase is
        // kept for a later one.
        if (++currentCount <= 1 || hp == 0)
        {
            next();
            return;
        }

        // With 50 and 200 percent and a maximum of 1000 HP, the cap is 0.5 * 2 * 1000 = 1000;
        // anything above it is lost.
        hp = Math.Min(hp, hpPercent * (hpMaxPercent * player.Attribute.CurrentMaxHp));
        BattleRoutineUtils.Instance.StartRoutine(BehaviorType.RoleSkill, Attack(next), "8110");
    }

    private IEnumerator Attack(Action next)
    {
        BattleAsyncProcessManager.Instance.StartRecord(nameof(SkillAlone8110));
        yield return new WaitForSeconds(1.3f);

        var targets = SkillHits.AllMonsters();
        var at = player.Node.Position;
        player.PlayerNode.PlayEffect(FeastEffect, at with { X = 0 }, false, true);
        SkillHits.PlaySound(FeastSound, at);
        yield return new WaitForSeconds(0.5f);

        // The filter runs only now, after the wait, so monsters that died meanwhile are left out.
        // Each one takes the whole of hp, not a part of it.
        foreach (var monster in targets.Where(monster => !monster.IsDead))
        {
            monster.OnBeenHit(AttributeCalculator.Instance.OnFixedDamageHitEntity(player, monster, (long)hp, DamageAttribute.Normal, false, false,
                "鲜血盛宴技能伤害", true));
        }

        next();
        (hp, isCanAddHP) = (0, true);
        BattleAsyncProcessManager.Instance.EndRecord(nameof(SkillAlone8110));
    }
}
