/*
 * The skill phase starts a coroutine that sends one bat to each drawn monster. Damage and heal
 * happen in Drain, which a bat calls on arrival, not in the coroutine itself. After a fixed wait
 * the bats are sent home and the phase is handed on through next.
 */
namespace Corvane.Battle.Skills;

/// <summary>
/// In every skill phase bats fly from the hero to random monsters, each dealing a share of the hero's maximum HP, which heals the hero
/// by the damage dealt. Arguments: the monsters and the share in percent.
/// </summary>
[SkillScript(8109, Args = 2)]
public sealed class SkillAlone8109 : SkillAloneBase
{
    private const int BatEffect = 180011, FlySound = 2010;
    private const float FlightTime = 0.3f, DuelStagger = 0.07f, Hover = 1;

    private int count;
    private float addPercent;

    protected override void OnInit()
    {
        var hero = player;
        (count, addPercent) = (PlainArg(0), IntArg(1) / 100f);
        hero.OnSkill.Add(OnRoundReady);
    }

    protected override void OnDeInit() => player.OnSkill.Remove(OnRoundReady);

    private void OnRoundReady(Action next) => BattleRoutineUtils.Instance.StartRoutine(BehaviorType.RoleSkill, Attack(next), "8109");

    private IEnumerator Attack(Action next)
    {
        BattleAsyncProcessManager.Instance.StartRecord(nameof(SkillAlone8109));
        var targets = ZupGame.Monster.GetRandomMonster(count, GameEnum.TypeOnlyMonsters, GameEnum.SpecialNotInvincible, 0);
        // Read once, so the bats return to where they set out.
        var home = player.Node.Position;
        List<ZeusFlyEffect> bats = [];
        for (int i = 0; i < targets.Count && i < count; i++)
        {
            // Without a bat there is no arrival, so this monster is neither hurt nor drained.
            if (EffectMgr.Instance.Pull<ZeusFlyEffect>(BatEffect) is not { } bat)
                continue;

            var target = targets[i];
            bats.Add(bat);
            bat.Owner.Position = home;
            // In a duel the bats land one after another: the third (i = 2) needs 0.3 + 0.14 = 0.44
            // s.
            bat.MovePos(target.Node.Position, FlightTime + (GameLogic.InPVPGame ? DuelStagger * i : 0), () => Drain(target));
        }

        if (bats.Count > 0)
            SkillHits.PlaySound(FlySound, home);
        // Must outlast the flights out; in a duel the tenth bat lands after 0.93 s.
        yield return new WaitForSeconds(Hover);

        foreach (var bat in bats)
            bat.MovePos(home, FlightTime, bat.SetUnStart);
        next();
        BattleAsyncProcessManager.Instance.EndRecord(nameof(SkillAlone8109));
    }

    private void Drain(MonsterEntity target)
    {
        // The monster may have died while the bat was on its way.
        if (target.IsDead)
            return;

        var hit = AttributeCalculator.Instance.OnFixedDamageHitEntity(player, target, (long)(addPercent * player.Attribute.CurrentMaxHp),
            DamageAttribute.Normal, false, false, "恶魔三星技能伤害", true);
        target.OnBeenHit(hit);
        // Heals by the damage the hit reports, which need not equal the share asked for.
        AttributeCalculator.Instance.OnPlayerHeal(player, hit.Damage, "SkillAlone8019");
    }
}
