namespace Corvane.Battle.Monsters;

/// <summary>
/// A world boss that attacks where it stands every round with a volley of bullets at the hero, rages from a round on, and
/// places monsters on free cells of weighted rows.
/// </summary>
/// <typeparam name="TConfig">The boss kind's difficulty table.</typeparam>
public abstract class WorldBossAttackBase<TConfig> : MonsterAttackBase
    where TConfig : WorldBossConfigRow
{
    protected const string CallRecord = "MonsterAttackCall";

    protected readonly WeightRandom randomYChance = new();
    protected readonly HashSet<Vector2Int> usedIndexSet = [];

    protected int currentTurn, rageTurn = 999, attackCount = 3, callMinY = 5, callMaxY = 1;
    protected int callSkillID = 1, callAddPallID = 1;
    protected float AttackPercent;
    protected int difficultyHurt = 10000;
    protected TConfig? configData;
    private int shotsLanded;

    public bool IsAttackTurn => currentTurn < rageTurn;

    public bool IsSupperAttackTurn => currentTurn >= rageTurn;

    /// <summary>The pattern times its own shots and ends its own attack.</summary>
    public override ClipCues Cues => ClipCues.None;

    protected abstract DamageAttribute Element { get; }

    protected abstract int BulletEffect { get; }

    protected abstract int HitEffect { get; }

    protected abstract int AttackSound { get; }

    protected virtual float WindUp => 0.6f;

    protected virtual float AfterShot => 0.4f;

    protected virtual bool BulletsAimAtHero => true;

    protected virtual Vector3 Muzzle => Node.Position;

    public override void OnAttackPrimary()
    {
    }

    /// <summary>The hurt of one bullet, read from the hero at the moment it lands.</summary>
    public float GetHurtValue(PlayerEntity target, bool ifSuper) => WorldBossRules.Hurt(target, AttackPercent, difficultyHurt, ifSuper, IsSupperAttackTurn);

    /// <summary>Unkillable, proof against control, and hurting at the difficulty's least.</summary>
    protected void SetUpBoss()
    {
        WorldBossRules.MakeUnkillable(m_Entity);
        configData = WorldBossRules.DifficultyRow<TConfig>();
        difficultyHurt = WorldBossRules.MinimumHurt(AttackPercent, configData, difficultyHurt);
        m_Entity.OnRoundReady += OnRoundStart;
        m_Entity.OnHitBy += OnHitted;
    }

    protected override void OnDeInit()
    {
        m_Entity.OnRoundReady -= OnRoundStart;
        m_Entity.OnHitBy -= OnHitted;
    }

    protected override bool OnCanAttack() => true;

    protected override bool OnCanMove() => false;

    protected abstract void OnRoundStart();

    protected override void OnAttack() => Node.StartRoutine(Volley(IsSupperAttackTurn));

    /// <summary>The rage round's sign; again at the set-up of a resumed boss past it, without the event.</summary>
    protected void DoPlayLastSkill(int effectId)
    {
        if (currentTurn == rageTurn)
            EventManager.Push(EventType.BattleUI_BossBecomeAngry);
        Node.PlayEffect(effectId, Node.Owner, false);
        Node.PlayAnim(BodyCtrl.AnimAttackStr);
    }

    protected virtual void DoAttackOver()
    {
        m_Entity.PlayAttackEnd();
        Node.PlayAnim(BodyCtrl.AnimIdleStr);
    }

    protected void ReadRows(int index) => WorldBossRules.ReadRows(TextArg(index), randomYChance, ref callMinY, ref callMaxY);

    protected virtual Vector2Int GetRandomCallPos() =>
        WorldBossRules.RandomCallPos(randomYChance, callMinY);

    protected bool CheckBornPositionValidBuyOne(Vector2Int cell) => usedIndexSet.Add(cell);

    /// <summary>The skill and the ball monster, each on a free cell, one after the other's birth.</summary>
    protected IEnumerator CreatMonstersByOneMultiplyOne(Action onComplete)
    {
        float wait = 0f;
        foreach (int id in (int[])[callSkillID, callAddPallID])
        {
            if (!WorldBossRules.TryGetRandomEmptyPos(GetRandomCallPos(), callMinY, callMaxY, CheckBornPositionValidBuyOne, out var cell)
                || Board.CreateMonsterByOne(id, null, cell) is not { } monster)
                continue;
            monster.IfDropRewards = false;
            monster.MonsterNode.PlayAnim(BodyCtrl.AnimBornStr);
            wait = MathF.Max(wait, WorldBossRules.BornLength(monster));
            yield return new WaitForSeconds(wait);
        }

        onComplete();
    }

    private void OnHitted(DamageInfo hit) => m_Entity.TryDropRewardsByHurt(hit.Damage);

    private IEnumerator Volley(bool isSuper)
    {
        var hero = GetTargetPlayer();
        var aim = hero.Node.Position;
        shotsLanded = 0;
        if (attackCount <= 0)
        {
            // No shot would end the attack.
            DoAttackOver();
            yield break;
        }

        for (int shot = 0; shot < attackCount; shot++)
        {
            Node.PlayAnim(BodyCtrl.AnimAttackStr);
            yield return new WaitForSeconds(WindUp);
            ZupGame.Sound.PlayAttack(AttackSound, Node.Position);
            FireAt(Muzzle, aim, () =>
            {
                WorldBossRules.Strike(m_Entity, hero, (long)GetHurtValue(hero, isSuper), Element, HitEffect);
                if (++shotsLanded == attackCount)
                    DoAttackOver();
            });
            yield return new WaitForSeconds(AfterShot);
        }
    }

    private void FireAt(Vector3 from, Vector3 to, Action onArrival)
    {
        if (EffectMgr.Instance.Pull<MagicBulletCtrl>(BulletEffect) is not { } bullet)
        {
            onArrival();
            return;
        }

        bullet.StartMove(null, from, to, (_, _) => onArrival(), BulletsAimAtHero, true);
    }
}
