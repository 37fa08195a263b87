namespace Corvane.Battle.Monsters;

/// <summary>
/// A segment of the ice wurm. Its body follows the chain's breaks: once it becomes a head it stands again with the cycle's HP and
/// shoots every round; from the rage round on it wears the rage aura. Arguments: rage round, attack percent.
/// </summary>
[AttackPattern(1084)]
public sealed class MonsterAttack1084 : MonsterAttackBase
{
    private const int shootEffectId = 142259, lastSkillEffect = 142265, HitEffect = 142254, ShotSound = 4136, BattleRow = 7;

    private readonly EventSubscriptions events = new();
    private int currenttype = -1, currentTurn = 1, rageTurn = 15, difficultyHurt = 10000;
    private float AttackPercent;
    private bool isAddEffect;
    private TableWorldBossConfigS8? configData;
    private TableWorldBossBattle? worldBossBattleTable;

    /// <summary>The body form last taken from the view: 0 a head, 1 a body piece, 2 a tail; −1 before the first.</summary>
    public int BodyForm => currenttype;

    public override ClipCues Cues => ClipCues.None;

    public override void OnAttackPrimary()
    {
    }

    protected override void ReadArgs() => (rageTurn, AttackPercent) = (int.Parse(TextArg(0)), GivenWholePercentArg(1));

    protected override void OnInit()
    {
        configData = WorldBossRules.DifficultyRow<TableWorldBossConfigS8>();
        difficultyHurt = WorldBossRules.MinimumHurt(AttackPercent, configData, difficultyHurt);
        worldBossBattleTable = TableManager.Instance.GetTable<TableWorldBossBattle>(BattleRow);
        events.Add(EventType.Battle_SalamanderDead, OnEvent);
        events.Add(EventType.BattleUI_BossBecomeAngry, OnEvent);
        m_Entity.OnRoundReadyAfter += OnRoundStart;
        m_Entity.EnableAntiAllControl();
    }

    protected override void OnDeInit()
    {
        m_Entity.OnRoundReadyAfter -= OnRoundStart;
        events.Clear();
    }

    protected override bool OnCanAttack() => true;

    protected override bool OnCanCharge() => OnCanAttack();

    protected override bool OnCanMove() => false;

    protected override void OnAttack()
    {
        if (currenttype != 0)
            m_Entity.PlayAttackEnd();
        else
            Node.StartRoutine(Shoot(currentTurn >= rageTurn));
    }

    private void OnRoundStart()
    {
        if (++currentTurn >= rageTurn)
            DoPlayLastSkill();
    }

    private void DoPlayLastSkill()
    {
        if (m_Entity.IsDead || isAddEffect)
            return;
        Node.PlayEffect(lastSkillEffect, Node.Owner, false);
        isAddEffect = true;
    }

    private void OnEvent(Event evt)
    {
        if (evt.eventID == EventType.BattleUI_BossBecomeAngry)
        {
            if (currenttype == 0)
                DoPlayLastSkill();
            return;
        }

        // The shape-shifter sends the event with a number; its parts do not carry this pattern.
        if (evt.GetObject(0) is not string percent)
            return;
        RefreshMonsterType(int.Parse(percent.WithoutPercentSign()));
        if (currenttype == 0)
            currentTurn = evt.GetInt(1);
        if (currentTurn >= rageTurn)
            DoPlayLastSkill();
    }

    /// <summary>Follows the view's body form; a segment that turns into a head stands again with the cycle's share of its HP.</summary>
    private void RefreshMonsterType(int hpPercent)
    {
        if (m_Entity.IsDead)
            return;
        int form = Node.BodyCtrlType;
        if (form == 2 && currenttype != 2)
        {
            Node.SetMonsterBodyCtrlType();
        }
        else if (form == 0 && currenttype != 0)
        {
            Node.SetMonsterBodyCtrlType();

            // Without a difficulty row there is no ratio to rebuild by: the segment keeps its HP.
            if (configData is { } row && MonsterExt.GetMonsterData(m_Entity.MonsterConfig.id) is { } entity)
            {
                var store = new EntityAttribute();
                foreach (string text in entity.RandomAttributes)
                    store.Execute(text);
                float b = store.InitialHPMaxValue;
                long hp = (long)Math.Round((double)((row.RankMonsterHpRatio * b - b) * hpPercent) / 100, MidpointRounding.ToEven);
                var attribute = m_Entity.Attribute;
                attribute.Execute(DefaultAttribute.BasicHpMax, hp - attribute.InitialHPMaxValue);
                attribute.UpdateMaxHp(hp, false);
                attribute.UpdateHp(hp, false);
            }

            m_Entity.DoComponentEvent(EntityComponentEvent.Refresh_HP);
        }

        currenttype = form;
    }

    private IEnumerator Shoot(bool isRage)
    {
        var hero = GetTargetPlayer();
        var aim = hero.Node.Position;
        Node.PlayAnim(BodyCtrl.AnimAttackStr);
        yield return new WaitForSeconds(0.5f);
        ZupGame.Sound.PlayAttack(ShotSound, Node.Position);
        if (EffectMgr.Instance.Pull<MagicBulletCtrl>(shootEffectId) is { } bullet)
            bullet.StartMove(null, Node.Position, aim, (_, _) => Landed(), true, true);
        else
            Landed();
        yield return new WaitForSeconds(0.3f);
        Node.PlayAnim(BodyCtrl.AnimIdleStr);

        void Landed()
        {
            long damage = WorldBossRules.PieceHurt(hero, AttackPercent, difficultyHurt, isRage, currentTurn >= rageTurn);
            WorldBossRules.Strike(m_Entity, hero, damage, DamageAttribute.Ice, HitEffect);
            m_Entity.PlayAttackEnd();
        }
    }
}
