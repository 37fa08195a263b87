namespace Corvane.Battle.Monsters;

/// <summary>Plain melee that survives its first fatal hit with 1 HP. Argument: the effect that shows it.</summary>
[AttackPattern(1085)]
public sealed class MonsterAttack1085 : SimpleAttackBase
{
    private int _effectId;
    private bool isTrigger;

    protected override void ReadArgs() => _effectId = EffectArg(0, "MonsterAttack1085 == ParseError {0}", exact: true);

    // A bad effect only costs the flash, so it is a note rather than an error.
    protected override void ReportArg(string error, string text) => GLog.Log(error, text);

    protected override void OnInit() => m_Entity.OnHitBy += OnHitBy;

    protected override void OnDeInit() => m_Entity.OnHitBy -= OnHitBy;

    private void OnHitBy(DamageInfo _)
    {
        if (!m_Entity.IsDead || isTrigger)
            return;

        m_Entity.Attribute.UpdateHp(1, false);
        Node.PlayEffect(_effectId, Node.Position, ifLookAt: false);
        m_Entity.DoComponentEvent(EntityComponentEvent.Refresh_HP);
        isTrigger = true;
    }
}
