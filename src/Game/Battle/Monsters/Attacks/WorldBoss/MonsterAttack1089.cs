/*
 * Keeps a copy alive just as long as its shield, and ends it by SuicideSelf either when the shield
 * reaches 0 or when its attack comes. SetMonsterShield runs at set-up and again on each
 * Battle_SalamanderDead event, laying out the HP bar and bringing the shield in line with the
 * ShieldValue attribute. OnShieldChange writes losses back to that attribute, so a later refresh
 * does not restore points already lost.
 */
namespace Corvane.Battle.Monsters;

/// <summary>
/// A copy of the shape-shifter: a shielded egg whose every hit takes one point, that dies when its shield breaks and when its
/// attack comes. Arguments: rage round, shots, attack percent; the copy reads them but does nothing with them.
/// </summary>
[AttackPattern(1089)]
public sealed class MonsterAttack1089 : MonsterAttackBase
{
    private const int shootEffectId = 142259, BattleRow = 9;

    private readonly EventSubscriptions events = new();
    private ProtectShield? shield;
    private int rageTurn = 15, attackCount = 4, difficultyHurt = 10000, currentTurn = 1;
    private float AttackPercent;
    private TableWorldBossConfigS9? configData;
    private TableWorldBossBattle? worldBossBattleTable;

    public override ClipCues Cues => ClipCues.None;

    public int Turn => currentTurn;

    public override void OnAttackPrimary()
    {
    }

    protected override void ReadArgs() => (rageTurn, attackCount, AttackPercent) = (int.Parse(TextArg(0)), int.Parse(TextArg(1)), GivenWholePercentArg(2));

    protected override void OnInit()
    {
        configData = WorldBossRules.DifficultyRow<TableWorldBossConfigS9>();
        difficultyHurt = WorldBossRules.MinimumHurt(AttackPercent, configData, difficultyHurt);
        worldBossBattleTable = TableManager.Instance.GetTable<TableWorldBossBattle>(BattleRow);
        m_Entity.EnableAntiAllControl();
        // The attack ends from OnAttack itself, so the clip's own attack events are switched off.
        Body.IfDealAttackPrimary = Body.IfDealAttackEnd = false;
        SetMonsterShield();
        events.Add(EventType.Battle_SalamanderDead, OnEvent);
    }

    protected override void OnDeInit() => events.Clear();

    protected override bool OnCanAttack() => true;

    protected override bool OnCanCharge() => true;

    protected override bool OnCanMove() => false;

    protected override void OnAttack()
    {
        m_Entity.PlayAttackEnd();
        m_Entity.SuicideSelf(null, false);
    }

    private void OnEvent(Event evt)
    {
        // The turn is the event's second argument and is taken only when the event carries one;
        // otherwise the old turn stays.
        if (evt.narg > 1)
            currentTurn = evt.GetInt(1);
        SetMonsterShield();
    }

    private void SetMonsterShield()
    {
        if (m_Entity.IsDead)
            return;
        float scale = 1f;
        // A copy two cells high has its bar moved to the right anchor and enlarged to 1.7; others
        // keep scale 1.
        if (m_Entity.MoveInstance.Height == 2)
        {
            m_Entity.DoComponentEvent(EntityComponentEvent.HPPos, Body.GetRightTrans().Position);
            scale = 1.7f;
        }

        m_Entity.DoComponentEvent(EntityComponentEvent.HPScale, scale);
        Node.ShowHpBar(true);
        long value = m_Entity.Attribute.ShieldValue;
        // Without shield points the bar is still laid out, but no shield is added and the forced
        // hurt stays off.
        if (value < 1)
            return;
        // Adding, forced hurt and callback belong to a new shield; a refresh of a standing one
        // only sets its value and redraws it.
        if (shield is null)
        {
            shield = m_Entity.AddShield(value, ShieldType.Monster, 0);
            m_Entity.Attribute.Execute(DefaultAttribute.IsForceHurtByValue, 1);
            m_Entity.Attribute.Execute(DefaultAttribute.ForceHurtValue, 1);
            shield.OnShieldChange = OnShieldChange;
        }

        shield.Value = value;
        m_Entity.DoComponentEvent(EntityComponentEvent.ShieldShow, (int)value);
        m_Entity.DoComponentEvent(EntityComponentEvent.Refresh_HP);
    }

    private void OnShieldChange(long value)
    {
        if (value == 0)
        {
            // Cleared before SuicideSelf, so the copy no longer holds the broken shield while it
            // dies.
            shield = null;
            m_Entity.DoComponentEvent(EntityComponentEvent.ShieldShow, 0);
            m_Entity.Attribute.Execute(DefaultAttribute.IsForceHurtByValue, 0);
            m_Entity.SuicideSelf(null, false);
        }

        m_Entity.Attribute.Execute(CustomAttribute.ShieldValue, value);
    }
}
