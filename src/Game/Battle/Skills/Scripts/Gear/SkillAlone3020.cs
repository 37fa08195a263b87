namespace Corvane.Battle.Skills;

/// <summary>
/// The bullet ring: in the resist phase homing bullets fly at the monsters nearest the hero, each dealing a share of the damage the hero
/// took this round, splashing the cells round its target and healing the hero for each kill. Arguments: the share (decimal percent),
/// the bullets, the splash in percent and optionally the heal in percent.
/// </summary>
[SkillScript(3020, Args = 3, MaxArgs = 4)]
public class SkillAlone3020 : SkillAloneBase
{
    private const int RingEffect = 150007, BulletEffect = 150011, SplashEffect = 150012, ReleaseSound = 4063;

    private float attackPercent, allRealHit, rangeAttackPercent, hpPercent;
    private int monsterCount;

    /// <summary>How much more the bullets deal.</summary>
    protected virtual float DamageFactor => 1;

    protected override void OnInit()
    {
        var hero = player;
        (attackPercent, monsterCount, rangeAttackPercent) = (FloatArg(0) / 100, PlainArg(1), IntArg(2) / 100f);
        if (HasArgs(4))
            hpPercent = IntArg(3) / 100f;
        ReadMore();
        hero.OnAfterBeenHit += OnHittedAfter;
        hero.OnResist.Add(PlayerResist);
    }

    protected override void OnDeInit()
    {
        player.OnAfterBeenHit -= OnHittedAfter;
        player.OnResist.Remove(PlayerResist);
    }

    protected virtual void ReadMore()
    {
    }

    /// <summary>What a monster that survives a hit takes besides.</summary>
    protected virtual void AddBuff(MonsterEntity monster)
    {
    }

    protected override void OnRoundStart() => allRealHit = 0;

    private void OnHittedAfter(DamageInfo hit) => allRealHit += hit.Damage;

    private void PlayerResist(Action next)
    {
        if (allRealHit == 0)
        {
            next();
            return;
        }

        player.PlayerNode.PlayEffect(RingEffect, player.Node.Position, false, false);
        var targets = ZupGame.Monster.GetMonsterDistancePlayerLate(false);
        if (targets.Count == 0)
        {
            next();
            return;
        }

        float factor = attackPercent * SkillHits.LinePlusOne;
        SkillHits.PlaySound(ReleaseSound, player.Node.Position);
        BattleRoutineUtils.Instance.StartRoutine(BehaviorType.ResistSkill, SkillAttack(targets, factor, next), "3020");
    }

    private IEnumerator SkillAttack(List<MonsterEntity> targets, float factor, Action done)
    {
        int inFlight = 0, next = 0;
        var start = player.Node.Position;
        do
        {
            if (next < monsterCount && next < targets.Count)
            {
                var target = targets[next++];
                if (target.Stands())
                {
                    inFlight++;
                    StartBullet(start, target, factor, () => inFlight--);
                }
            }

            yield return null;
        }
        while (inFlight > 0);

        done();
    }

    private void StartBullet(Vector3 start, MonsterEntity target, float factor, Action done)
    {
        if (EffectMgr.Instance.Pull<EquipSkillBulletCtrl>(BulletEffect) is not { } bullet)
        {
            done();
            return;
        }

        BattleAsyncProcessManager.Instance.StartRecord("Skill3020", bullet);
        bullet.StartMove(target, start, target.Node.Position, (landed, reached) =>
        {
            if (landed && reached.Stands())
                Hit(reached!, factor);
            BattleAsyncProcessManager.Instance.EndRecord("Skill3020", bullet);
            done();
        });
    }

    private void Hit(MonsterEntity monster, float factor)
    {
        float damage = allRealHit * factor * DamageFactor;
        Hurt(monster, (long)damage);
        if (rangeAttackPercent <= 0)
            return;

        player.PlayerNode.PlayEffect(SplashEffect, monster.Node.Position, false, false);
        HittedRange8(ZupGame.Monster.GetMonstersRange8(monster, GameEnum.TypeOnlyMonsters, true), damage);
    }

    private void HittedRange8(List<MonsterEntity> monsters, float damage)
    {
        foreach (var near in monsters.Where(SkillHits.Stands))
            Hurt(near, (long)(rangeAttackPercent * damage));
    }

    private void Hurt(MonsterEntity monster, long damage)
    {
        monster.OnBeenHit(AttributeCalculator.Instance.OnFixedDamageHitEntity(player, monster, damage, DamageAttribute.Normal, false, false, "",
            true));
        if (monster.IsDead)
            AddHp();
        else
            AddBuff(monster);
    }

    private void AddHp()
    {
        if (hpPercent > 0)
            AttributeCalculator.Instance.OnPlayerHeal(player, (long)(hpPercent * player.Attribute.CurrentMaxHp), nameof(SkillAlone3020));
    }
}

/// <summary>
/// The bullet ring that may hit twice as hard and weakens what it does not kill. Arguments as <see cref="SkillAlone3020"/>, then
/// optionally 1 for the double damage and a buff.
/// </summary>
[SkillScript(3042, Args = 3, MaxArgs = 6)]
public sealed class SkillAlone3042 : SkillAlone3020
{
    private bool ifAttackDouble;
    private int buffId;

    protected override float DamageFactor => ifAttackDouble ? 2 : 1;

    protected override void ReadMore()
    {
        if (HasArgs(5))
            ifAttackDouble = PlainArg(4) == 1;
        if (HasArgs(6))
            buffId = PlainArg(5);
    }

    protected override void AddBuff(MonsterEntity monster)
    {
        if (buffId > 0)
            monster.AddBuff(player, buffId, 0, BuffSourceModeType.Equip);
    }
}
