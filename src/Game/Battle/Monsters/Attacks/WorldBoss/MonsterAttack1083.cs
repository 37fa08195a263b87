/*
 * Carries one guard's shield, round count and state through a fight. OnInit restores the count
 * from BackUpArg, puts up a shield if the attribute already holds one, and hooks death, round
 * start and the general's move event. An attack or charge check on a guard that is not yet
 * immortal runs SetBackUpData, which compares its cell with its slot beside the general and picks
 * its state. A broken shield leads through OnShieldChange to SetMonsterMove. The ShieldValue
 * attribute and the shield object must agree: OnShieldChange copies changes into the attribute,
 * and SetMonsterShield reads them back.
 */
using System.Globalization;

namespace Corvane.Battle.Monsters;

/// <summary>What a thunder general's guard is doing.</summary>
public enum ThunderGeneralArmourState
{
    Shield,
    Normal,
    Blur,
}

/// <summary>
/// A guard of the thunder general, on one of the eight cells around it: its shield breaks it one cell outwards, and the guards
/// above, below-left and below-right shoot every round. Arguments: rage round, slot 0 to 7, attack percent.
/// </summary>
[AttackPattern(1083)]
public sealed class MonsterAttack1083 : MonsterAttackBase
{
    private const int shootEffectId = 142253, HitEffect = 142254, MoveSound = 4131, General = 600007, ShieldRow = 6, StepRounds = 3;

    private readonly EventSubscriptions events = new();
    private int currentTurn = 1, rageTurn = 15, difficultyHurt = 10000;
    private float AttackPercent;
    /// <summary>
    /// Null while no shield stands. OnShieldChange clears it on a break, so that the next
    /// SetMonsterShield adds a new shield and hooks its callback.
    /// </summary>
    private ProtectShield? shield;
    private TableWorldBossConfigS6? configData;
    private TableWorldBossBattle? worldBossBattleTable;

    public int Type { get; private set; }

    public ThunderGeneralArmourState state { get; private set; } = ThunderGeneralArmourState.Shield;

    public override ClipCues Cues => ClipCues.None;

    public override void OnAttackPrimary()
    {
    }

    protected override void ReadArgs()
    {
        (rageTurn, Type) = (int.Parse(TextArg(0)), int.Parse(TextArg(1)));
        // The percent is optional and stays 0 when left out, while a missing or unreadable round
        // or slot fails in the parse.
        if (mArgs.Length > 2)
            AttackPercent = WholePercentArg(2);
    }

    protected override void OnInit()
    {
        // MinimumHurt works from the percent that ReadArgs stores, so the arguments must be read
        // before this runs.
        configData = WorldBossRules.DifficultyRow<TableWorldBossConfigS6>();
        difficultyHurt = WorldBossRules.MinimumHurt(AttackPercent, configData, difficultyHurt);
        worldBossBattleTable = TableManager.Instance.GetTable<TableWorldBossBattle>(ShieldRow);
        m_Entity.EnableAntiAllControl();
        // The round count is all the guard keeps: one that cannot be read fails the guard's set-up.
        if (m_Entity.IfHaveBackUp)
            currentTurn = int.Parse(m_Entity.BackUpArg, NumberStyles.Integer, CultureInfo.InvariantCulture);
        m_Entity.OnDead += OnHitted;
        m_Entity.OnRoundReadyAfter += OnRoundStart;
        events.Add(EventType.Battle_UpdateThunderGeneralMove, OnEvent);
        // Does nothing on a guard whose ShieldValue is below 1; such a guard gets its shield from
        // SetBackUpData instead.
        SetMonsterShield();
        if (!m_Entity.Attribute.ImmortalValue)
            m_Entity.MonsterLevelType = 2;
    }

    protected override void OnDeInit()
    {
        m_Entity.OnDead -= OnHitted;
        m_Entity.OnRoundReadyAfter -= OnRoundStart;
        events.Clear();
    }

    protected override bool OnCanAttack()
    {
        // The check has a side effect: it runs the set-up while the guard is not immortal.
        // SetBackUpData sets that flag first, so later checks skip it for as long as the flag
        // holds.
        if (!m_Entity.Attribute.ImmortalValue)
            SetBackUpData();
        return true;
    }

    protected override bool OnCanCharge() => OnCanAttack();

    protected override bool OnCanMove() => false;

    protected override void OnAttack()
    {
        // Slots that do not shoot must still end their attack at once; the shooting ones end it
        // when the bullet lands.
        if (Type is 1 or 5 or 7)
            Node.StartRoutine(Shoot(currentTurn >= rageTurn));
        else
            m_Entity.PlayAttackEnd();
    }

    /// <summary>
    /// The shield of the current step of three rounds; the last step's past the end. Without its battle row the guard has none;
    /// a step that is no whole number fails the read.
    /// </summary>
    private int GetMonsterHp()
    {
        if (worldBossBattleTable is null)
            return 0;
        string[] steps = worldBossBattleTable.LevelConfig.Split('|');
        // With steps of 30, 50 and 80, rounds 1 and 2 give index 0 and so 30, rounds 3 to 5 give
        // 50, and from round 6 on the index is held at 2, which gives 80.
        string step = steps[Math.Min(currentTurn / StepRounds, steps.Length - 1)];
        return int.Parse(step.Split(',')[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Counts up before saving, so BackUpArg holds the round now starting: from the initial 1, the
    /// first call stores 2.
    /// </summary>
    private void OnRoundStart() => m_Entity.BackUpArg = $"{++currentTurn}";

    private void SetMonsterShield()
    {
        long value = m_Entity.Attribute.ShieldValue;
        if (value < 1)
            return;
        state = ThunderGeneralArmourState.Shield;
        // A standing shield is kept and only has its value set again, so the callback is not
        // hooked twice.
        if (shield is null)
        {
            shield = m_Entity.AddShield(value, ShieldType.Monster, 0);
            shield.OnShieldChange = OnShieldChange;
        }

        shield.Value = value;
    }

    private void OnShieldChange(long value)
    {
        // The field is cleared before anything else happens, which marks the guard as unshielded.
        // The forced hurt is switched off along with it, and then the guard moves outwards.
        if (value == 0 && shield is not null)
        {
            shield = null;
            state = ThunderGeneralArmourState.Normal;
            m_Entity.DoComponentEvent("ShieldShow", 0);
            m_Entity.Attribute.Execute(DefaultAttribute.IsForceHurtByValue, 0);
            SetMonsterMove();
        }

        // Runs for partial losses as well as for a break, so the attribute follows the shield down
        // to 0.
        m_Entity.Attribute.Execute(CustomAttribute.ShieldValue, value);
    }

    /// <summary>One cell further out from the general: whatever stands there leaves the board first.</summary>
    private void SetMonsterMove()
    {
        // The helper that finds a guard's slot from the general's cell is given the guard's own
        // cell here, which yields the next cell in the same direction. If that lies off the board
        // the guard stays put, though its shield is still gone.
        var target = MonsterAttack3041.GettargetPos(Type, m_Entity.MoveInstance.RectIndex);
        if (target.X < 0 || target.Y < 0 || target.X >= Board.GetWidth() || target.Y >= Board.GetHeight())
            return;
        WorldBossRules.ClearCell(target, other => other == m_Entity);
        ZupGame.Sound.PlaySkillEffect(MoveSound, Node.Position);
        WorldBossRules.SlideTo(m_Entity, target, 0.1f, null);
    }

    /// <summary>After a creation or a resume: immortal, and on its slot shielded anew, dormant when it had fallen.</summary>
    private void SetBackUpData()
    {
        m_Entity.Attribute.Execute(CustomAttribute.ImmortalValue, true);
        // A shield that is still up was already restored by OnInit, so only the immortality is
        // needed.
        if (m_Entity.Attribute.ShieldValue > 0)
            return;
        foreach (var general in ZupGame.Monster.GetMonstersAll(GameEnum.TypeAll, GameEnum.SpecialAll, 0, true).Where(monster => monster.MonsterConfig.id == General))
        {
            var slot = MonsterAttack3041.GettargetPos(Type, general.MoveInstance.RectIndex);
            // The slot is tested before death, so a fallen guard standing on its slot is shielded
            // again rather than left dormant.
            if (m_Entity.MoveInstance.RectIndex == slot)
            {
                state = ThunderGeneralArmourState.Shield;
                int value = GetMonsterHp();
                m_Entity.Attribute.Execute(CustomAttribute.ShieldValue, value);
                m_Entity.DoComponentEvent("ShieldShow", value);
                SetMonsterShield();
                // These two make each hit count for one point, so the shield value is the number
                // of hits it takes.
                m_Entity.Attribute.Execute(DefaultAttribute.IsForceHurtByValue, 1);
                m_Entity.Attribute.Execute(DefaultAttribute.ForceHurtValue, 1);
                m_Entity.DoComponentEvent("Refresh_HP");
                Node.PlayAnim(BodyCtrl.AnimIdleStr);
            }
            else if (m_Entity.IsDead)
            {
                Blur();
            }
            else
            {
                state = ThunderGeneralArmourState.Normal;
                Node.PlayAnim(BodyCtrl.AnimIdleStr);
                m_Entity.DoComponentEvent("Refresh_HP");
            }
        }
    }

    /// <summary>
    /// Hooked to OnDead, so it runs when the guard falls and not on every hit.
    /// </summary>
    private void OnHitted(DamageInfo hit) => Blur();

    private void Blur()
    {
        state = ThunderGeneralArmourState.Blur;
        m_Entity.MonsterNode.EnableCollider(false, true);
        Node.PlayAnim(BodyCtrl.AnimIdle2Str);
    }

    private void OnEvent(Event evt)
    {
        // Round 6 passes and round 7 does not; the test above 0 keeps out round 0, which would
        // also divide evenly. The call changes nothing when ShieldValue is below 1.
        if (evt.GetBool(0) && currentTurn > 0 && currentTurn % StepRounds == 0)
            SetMonsterShield();
    }

    private IEnumerator Shoot(bool isRage)
    {
        var hero = GetTargetPlayer();
        // The aim is fixed before the wind-up, while the damage is worked out on landing. Both the
        // rage flag from the start of the attack and the one at landing go into PieceHurt.
        var aim = hero.Node.Position;
        Node.PlayAnim(BodyCtrl.AnimAttackStr);
        yield return new WaitForSeconds(0.5f);
        Fire(shootEffectId, Node.Position, aim, isScaled: false, () =>
        {
            long damage = WorldBossRules.PieceHurt(hero, AttackPercent, difficultyHurt, isRage, currentTurn >= rageTurn);
            WorldBossRules.Strike(m_Entity, hero, damage, DamageAttribute.Thunder, HitEffect);
            m_Entity.PlayAttackEnd();
        });
        yield return new WaitForSeconds(0.3f);
        Node.PlayAnim(BodyCtrl.AnimIdleStr);
    }
}
