namespace Corvane.Battle.Skills;

/// <summary>
/// Every few turns random monsters get the revenge imprint; in a turn in which the hero was hit, holy bolts strike back at every
/// marked monster in the resist phase. Arguments: the turns, the monsters and the damage per line in percent.
/// </summary>
[SkillScript(8115, Args = 3)]
public sealed class SkillAlone8115 : SkillAloneBase
{
    private const int MarkEffect = 180016, CastEffect = 180020, BoltEffect = 180019, BoltSound = 2019;

    private readonly List<MonsterEntity> monsterList = new(50);
    private readonly Dictionary<MonsterEntity, SceneObject> effectList = [];
    private int roundCount, count, currentCount = 2;
    private float attackPercent;
    private bool isResist;

    protected override void OnInit()
    {
        var hero = player;
        (roundCount, count, attackPercent) = (PlainArg(0), PlainArg(1), IntArg(2));
        hero.OnRoundReady += OnRoundReady;
        hero.OnResist.Add(PlayerResist);
        hero.OnHitBy += onHitted;
    }

    protected override void OnDeInit()
    {
        player.OnRoundReady -= OnRoundReady;
        player.OnResist.Remove(PlayerResist);
        player.OnHitBy -= onHitted;
    }

    private void OnRoundReady() => currentCount++;

    private void onHitted(DamageInfo hit) => isResist = true;

    protected override void OnRoundEnter()
    {
        isResist = false;
        monsterList.RemoveAll(monster => monster.monsterImprintType != MonsterImprintType.Revenge);
        if (currentCount < roundCount)
            return;

        currentCount = 0;
        var all = SkillHits.AllMonsters();
        var candidates = Imprints.Candidates(all, MonsterImprintType.Revenge);
        for (int k = 0; k < count && k < all.Count && k < candidates.Count; k++)
        {
            var monster = all[candidates[k]];
            monsterList.Add(monster);
            Imprints.Mark(monster, MonsterImprintType.Revenge, player);
            if (Imprints.ShowMark(monster, MarkEffect, centredRows: false) is { } mark)
                effectList[monster] = mark;
            monster.OnDead += OnDead;
        }
    }

    private void OnDead(DamageInfo hit)
    {
        if (hit.Target is not MonsterEntity monster)
            return;

        if (effectList.Remove(monster, out var mark))
            Imprints.Hide(mark);
        if (monster.monsterImprintType != MonsterImprintType.Revenge)
            return;

        monster.OnDead -= OnDead;
        monsterList.Remove(monster);
    }

    private void PlayerResist(Action next) => BattleRoutineUtils.Instance.StartRoutine(BehaviorType.PaladinResistSkill, Attack(next), "8115");

    private IEnumerator Attack(Action next)
    {
        if (!isResist)
        {
            next();
            yield return new WaitForSeconds(0.5f);
            yield break;
        }

        if (!monsterList.Any(SkillHits.Stands))
        {
            yield return new WaitForSeconds(0.5f);
            next();
            yield break;
        }

        player.PlayAnim("Throw");
        yield return new WaitForSeconds(0.3f);
        if (EffectMgr.Instance.Pull(CastEffect) is { } cast)
        {
            cast.SetParentNormal(player.Node.Owner);
            cast.Position = player.Node.Position + Vector3.UnitY;
        }

        yield return new WaitForSeconds(0.1f);
        foreach (var monster in monsterList.Where(SkillHits.Stands).ToList())
        {
            if (EffectMgr.Instance.Pull<ZeusFlyEffect>(BoltEffect) is not { } bolt)
                continue;

            bolt.Owner.Position = player.Node.Position;
            bolt.Owner.LookAt(monster.Node.Position);
            bolt.MovePos(monster.Node.Position, 0.5f, () =>
            {
                var hit = AttributeCalculator.Instance.OnSkillHitMonster(player, monster, DamageAttribute.Holy,
                    (long)(attackPercent * SkillHits.LinePlusOne * 100), "女骑士复仇印记反击", false, true);
                monster.OnBeenHit(hit);
                bolt.SetUnStart();
            });
        }

        SkillHits.PlaySound(BoltSound, player.Node.Position);
        yield return new WaitForSeconds(0.4f);
        player.PlayAnim("Idle");
        yield return new WaitForSeconds(0.5f);
        next();
    }
}
