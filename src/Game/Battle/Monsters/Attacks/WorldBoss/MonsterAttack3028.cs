/*
 * Runs a boss that alternates between bullets and a direct skill, chosen by the turn count it
 * inherits. ReadArgs takes the percents and rounds, OnInit turns the percents into damage floors
 * by the difficulty row, and OnAttack starts Shots or Skill. Both coroutines take their damage
 * from GetHurtValue, deal it through Strike and finish in EndAttack, which must be reached for the
 * attack to end. Announce marks the last-skill phase, from OnRoundStart when it begins or from
 * OnInit when it is already under way.
 */
namespace Corvane.Battle.Monsters;

/// <summary>
/// A boss that no run kills: it calls nothing, and every round strikes the hero for a share of his HP, with a stronger skill every
/// few rounds and from its last-skill round on a skill of a hundred times his HP. No entity row binds it. Arguments: the summoner's
/// six, which it reads and ignores, then the attack and skill percents, the skill period and the last-skill round.
/// </summary>
public sealed class MonsterAttack3028 : MonsterAttackCallBase
{
    private const float ShotInterval = 0.5f, SkillWindUp = 0.9f;
    private const int BulletEffect = 160055, SkillEffect = 160041, AttackEffect = 160058, LastSkillEffect = 160065;
    private const int AttackSound = 4103, SkillSound = 4104;

    private readonly int shootCount = 1;
    private readonly float animToShootDeltaTime = 0.46f;
    private int superAttackTurnLimit = 3, lastSkillTurn = 999, difficultyHurt = 10000;
    private float normalAttackPercent, superAttackPercent;
    private long minAttackValue = 1000, minSuperAttackValue = 5000;

    /// <summary>
    /// From the last-skill round on every round is a skill round, whatever the period says.
    /// </summary>
    public bool IsSupperAttackTurn => IsOnCycle(currentTurn, superAttackTurnLimit) || currentTurn >= lastSkillTurn;

    public bool IsAttackTurn => !IsSupperAttackTurn;

    public int Turn => currentTurn;

    public override ClipCues Cues => ClipCues.None;

    /// <summary>A blow's hurt: the share of the hero's HP above its floor; the last skill a hundred times his HP.</summary>
    public float GetHurtValue(PlayerEntity hero, bool isSkill)
    {
        // The share is of maximum HP, so a wounded hero takes as much as a healthy one. With 25%
        // and a difficulty value of 10000 the floor is 2500: a hero of 8000 takes 2500 instead of
        // 2000, one of 20000 takes 5000.
        long maxHp = hero.Attribute.CurrentMaxHp;
        return !isSkill ? MathF.Max(normalAttackPercent * maxHp, minAttackValue)
            : currentTurn >= lastSkillTurn ? MathF.Max(maxHp * 100f, minSuperAttackValue)
            : MathF.Max(superAttackPercent * maxHp, minSuperAttackValue);
    }

    protected override void ReadArgs()
    {
        // The base reads the leading arguments, so this class's own start at index 6.
        base.ReadArgs();
        normalAttackPercent = TryPercent(6);
        superAttackPercent = TryPercent(7);
        // Unreadable values do not stop the set-up: the period falls back to 3, the last-skill
        // round keeps 999 and a percent becomes 0.
        superAttackTurnLimit = Utils.TryParseInt(TextArg(8), out int period) ? period : 3;
        if (mArgs.Length > 9 && Utils.TryParseInt(TextArg(9), out int last))
            lastSkillTurn = last;

        float TryPercent(int index) => Utils.TryParseFloat(TextArg(index).WithoutPercentSign(), out float value) ? value / 100f : 0f;
    }

    protected override void OnInit()
    {
        base.OnInit();
        Body.IfDealAttackPrimary = Body.IfDealAttackEnd = false;
        WorldBossRules.MakeUnkillable(m_Entity);
        // With no difficulty, or no row for it, the value stays 10000. The floors below are the
        // percents times this value, cut to whole numbers.
        int difficulty = Board.mMode.DifficultId;
        if (difficulty > 0)
        {
            if (TableManager.Instance.Tables.Find<TableWorldBossConfigS2>(difficulty) is { } row)
                difficultyHurt = row.RankDamageParam;
            else
                GLog.LogError("Cannot find table:{0}", difficulty);
        }

        (minAttackValue, minSuperAttackValue) = ((int)(normalAttackPercent * difficultyHurt), (int)(superAttackPercent * difficultyHurt));
        m_Entity.OnHitBy += OnHitted;
        // OnRoundStart announces only on the exact round, so a boss set up at or past it has to
        // announce here.
        if (currentTurn >= lastSkillTurn)
            Announce();
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        m_Entity.OnHitBy -= OnHitted;
    }

    protected override bool CanCallChild() => false;

    protected override void OnRoundStart()
    {
        base.OnRoundStart();
        if (currentTurn == lastSkillTurn)
            Announce();
    }

    protected override bool OnCanAttack() => !m_Entity.IsFrozen;

    protected override bool OnCanCharge() => IsSupperAttackTurn && !m_Entity.IsNumbness;

    protected override bool OnCanMove() => false;

    protected override void OnAttack() => Node.StartRoutine(IsSupperAttackTurn ? Skill() : Shots());

    /// <summary>
    /// Since the boss cannot be killed, rewards are tried on each hit by the damage dealt.
    /// </summary>
    private void OnHitted(DamageInfo hit) => m_Entity.TryDropRewardsByHurt(hit.Damage);

    private void Announce()
    {
        EventManager.Push(EventType.BattleUI_BossBecomeAngry);
        Node.PlayEffect(LastSkillEffect, Node.Owner, false);
        Node.PlayAnim(BodyCtrl.AnimAttackStr);
    }

    private void Strike(PlayerEntity hero, float damage) =>
        hero.OnBeenHit(AttributeCalculator.Instance.OnFixedDamageHitEntity(m_Entity, hero, (long)damage, DamageAttribute.Fire, true, false, "", true));

    private IEnumerator Shots()
    {
        var hero = GetTargetPlayer();
        // Damage and aim are fixed before the wind-up, so a change in the hero's HP or place
        // during the flight alters neither.
        float damage = GetHurtValue(hero, false);
        var aim = hero.Node.Position;
        Node.PlayAnim(BodyCtrl.AnimAttackStr);
        Node.PlayEffect(AttackEffect, Node.Owner, false);
        yield return new WaitForSeconds(animToShootDeltaTime);
        ZupGame.Sound.PlayAttack(AttackSound, Node.Position);
        // Counts bullets still in flight. Each shot adds one before it is fired, because Landed
        // may run at once when no bullet can be pulled.
        int pending = 0;
        for (int shot = 0; shot < shootCount; shot++)
        {
            pending++;
            if (EffectMgr.Instance.Pull<MagicBulletCtrl>(BulletEffect) is { } bullet)
                bullet.StartMove(null, Node.Position, aim, (_, _) => Landed(), false, true);
            else
                Landed();
            if (shootCount >= 2)
                yield return new WaitForSeconds(ShotInterval);
        }

        // The attack may end only after the last hit has landed, so the routine waits frame by
        // frame.
        while (pending >= 1)
            yield return null;
        EndAttack();

        void Landed()
        {
            Strike(hero, damage);
            EventManager.Push(EventType.UIBruise, false);
            pending--;
        }
    }

    private IEnumerator Skill()
    {
        var hero = GetTargetPlayer();
        float damage = GetHurtValue(hero, true);
        Node.PlayAnim(BodyCtrl.AnimSkillStr);
        // The skill has no bullet: the hit falls right after the wind-up, in step with the effect
        // and the sound.
        yield return new WaitForSeconds(SkillWindUp);
        Node.PlayEffect(SkillEffect, Node.Owner, false);
        ZupGame.Sound.PlayAttack(SkillSound, Node.Position);
        EventManager.Push(EventType.UIBruise, true);
        Strike(hero, damage);
        EndAttack();
    }

    private void EndAttack()
    {
        m_Entity.PlayAttackEnd();
        // A coming charge goes before numbness, and numbness before idling.
        Node.PlayAnim(CanCharge() ? BodyCtrl.AnimChargeStr : m_Entity.IsNumbness ? BodyCtrl.AnimNumbnessStr : BodyCtrl.AnimIdleStr);
    }
}
