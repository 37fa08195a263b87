namespace Corvane.Battle.Skills;

/// <summary>
/// In every skill phase the hero throws fire at random monsters, more throws for each fire ball it holds, up to a limit; each throw
/// deals fire damage by line and lays a burn worth the damage. Arguments: the damage per line in percent, the burn, the most throws
/// and the base throws. A bad argument is reported and counts as 0.
/// </summary>
[SkillScript(8122, Args = 4)]
public sealed class SkillAlone8122 : SkillAloneBase
{
    private const int FireFly = 180042, ThrowSound = 2024;
    private const float FlightTime = 0.5f, PassPause = 0.3f;

    private int attackP, buffid, maxCount, count;

    protected override void OnInit()
    {
        var hero = player;
        ReadWhatCan(() => attackP = IntArg(0));
        (buffid, maxCount, count) = (IntArgOr(1, 0, percent: false), IntArgOr(2, 0, percent: false), IntArgOr(3, 0, percent: false));
        hero.OnSkill.Add(SetBurnBuffAttack);
    }

    protected override void OnDeInit() => player.OnSkill.Remove(SetBurnBuffAttack);

    private void SetBurnBuffAttack(Action next)
    {
        var targets = SkillHits.AllMonsters();
        if (targets.Count == 0)
            next();
        else
            BattleRoutineUtils.Instance.StartRoutine(BehaviorType.RoleSkill, PlaySkillAttack(targets, next), "8122");
    }

    private IEnumerator PlaySkillAttack(List<MonsterEntity> targets, Action next)
    {
        player.PlayAnim("Skill");
        if (EffectMgr.Instance.Pull(player.PlayerId == 701 ? 180040 : 180041) is { } cast)
        {
            cast.SetParentNormal(player.Node.Owner);
            cast.Position = player.Node.Position;
        }

        int addCount = Math.Min(maxCount, count + player.BallRawDatas.Count(record => record.BallType == BallType.Fire));
        int layer = SkillHits.Layer;
        yield return new WaitForSeconds(0.5f);

        int n = targets.Count;
        if (n >= addCount)
        {
            ThrowAt(SkillHits.Shuffle(targets).Take(addCount), layer);
            next();
            yield break;
        }

        for (int pass = 0; pass < addCount / n; pass++)
        {
            ThrowAt(targets, layer);
            yield return new WaitForSeconds(PassPause);
        }

        if (addCount % n > 0)
            ThrowAt(SkillHits.Shuffle(targets).Take(addCount % n), layer);
        next();
    }

    private void ThrowAt(IEnumerable<MonsterEntity> targets, int layer)
    {
        foreach (var monster in targets.Where(monster => !monster.IsDead).ToList())
        {
            SkillHits.PlaySound(ThrowSound, player.Node.Position);
            if (EffectMgr.Instance.Pull<ZeusFlyEffect>(FireFly) is not { } fire)
            {
                Land(monster, layer);
                continue;
            }

            fire.Owner.Position = player.Node.Position;
            fire.Owner.LookAt(monster.Node.Position);
            fire.MovePos(monster.Node.Position, FlightTime, () =>
            {
                Land(monster, layer);
                fire.SetUnStart();
            });
        }
    }

    private void Land(MonsterEntity monster, int layer)
    {
        var hit = AttributeCalculator.Instance.OnSkillHitMonster(player, monster, DamageAttribute.Fire, attackP * layer * 100L, "魅魔5星", false, true);
        if (hit.Damage > 0)
            monster.AddBuff(player, buffid, hit.Damage, BuffSourceModeType.Hero);
        if (!monster.IsDead)
            monster.OnBeenHit(hit);
    }
}
