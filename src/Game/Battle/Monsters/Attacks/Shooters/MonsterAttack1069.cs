namespace Corvane.Battle.Monsters;

/// <summary>Spreads ink in its odd rounds and shoots in the even ones. Arguments: its cloud, and optionally one for its death.</summary>
[AttackPattern(1069)]
public sealed class MonsterAttack1069 : ShooterBase
{
    private string summonParam = "";
    private string summonParam1 = "";
    private int roundCount;

    private bool IfShoot => IsLastLine || IsOnCycle(roundCount, 2);

    private bool IfCloud => IsOnCycle(roundCount - 1, 2);

    // The clouds' texts go to the cloud as they stand: it reads them itself.
    protected override void ReadArgs() => (summonParam, summonParam1) = (TextArg(0), HasArg(1) ? TextArg(1) : "");

    protected override void OnInit()
    {
        m_Entity.OnRoundReady += OnRoundStart;
        m_Entity.OnDead += OnDead;
    }

    protected override void OnDeInit()
    {
        m_Entity.OnRoundReady -= OnRoundStart;
        m_Entity.OnDead -= OnDead;
    }

    protected override bool OnCanAttack() => (IfShoot || IfCloud) && IsAble;

    protected override bool OnCanDamage() => IfShoot;

    protected override void OnAttack()
    {
        if (IfShoot)
        {
            Shoot(new Volley(InkCloud.Bullet), queued: $"{m_Entity}-1069Attack");
        }
        else if (IfCloud)
        {
            Routines.StartRoutine(BehaviorType.MonsterInstanceAttack, InkCloud.Spread(m_Entity, summonParam), $"{m_Entity}-1069Cloud");
        }
        else
        {
            GLog.LogError("OnAttack Status Error!");
            m_Entity.PlayAttackEnd();
        }
    }

    private void OnRoundStart() => roundCount++;

    private void OnDead(DamageInfo hit)
    {
        if (!summonParam1.IsEmpty())
            Routines.StartRoutine(BehaviorType.MonsterInstanceDead, InkCloud.Spread(m_Entity, summonParam1), $"{m_Entity}-1069Cloud");
    }
}
