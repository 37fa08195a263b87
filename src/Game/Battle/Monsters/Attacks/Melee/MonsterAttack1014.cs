namespace Corvane.Battle.Monsters;

/// <summary>Hits and is gone in the frame its attack starts. Optional argument: a buff left on the hero by a hit that hurt.</summary>
[AttackPattern(1014)]
public sealed class MonsterAttack1014 : SimpleAttackBase
{
    private const int BossDeathEffect = 142122;

    private int buffId;

    public override ClipCues Cues => ClipCues.None;

    protected override void ReadArgs() => buffId = HasArg(0) ? IntArg(0, error: "mBuffID  tryParse error") : 0;

    protected override void OnInit() => m_Entity.OnDead += OnDead;

    protected override void OnDeInit() => m_Entity.OnDead -= OnDead;

    protected override void OnAttack()
    {
        m_Entity.Attack();
        if (HitPlayer().Damage != 0 && buffId > 0)
            GetTargetPlayer().AddBuff(m_Entity, buffId, 0, BuffSourceModeType.Monster);

        m_Entity.PlayAttackEnd();
    }

    private void OnDead(DamageInfo hit)
    {
        if (m_Entity.IsBossOrMiniBoss)
            Node.PlayEffect(BossDeathEffect, Node.Position);
    }
}
