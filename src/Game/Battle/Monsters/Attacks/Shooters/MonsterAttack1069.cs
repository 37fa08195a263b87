namespace Corvane.Battle.Monsters;

/// <summary>Spreads ink in its odd rounds and shoots in the even ones. Arguments: its cloud, and optionally one for its death.</summary>
[AttackPattern(1069)]
public sealed class MonsterAttack1069 : ShooterBase
{
    // No argument changes the rests: it shoots in the even rounds and spreads its cloud in the odd ones.
    private const int shootTimeCoolDown = 1, cloudTimeCoolDown = 1;

    private readonly int shootCount = 1, shootEffectId = InkCloud.Bullet;
    private readonly float shootDeltaTime = 0.2f, animToShootDeltaTime = Volley.UsualWindUp;

    private string summonParam = "";
    private string summonParam1 = "";
    private int roundCount;

    /// <summary>Whether this round is one of its shooting rounds; from the last line it shoots in every round.</summary>
    public bool IfShoot => IsOnCycle(roundCount, shootTimeCoolDown + 1);

    public bool IfCloud => IsOnCycle(roundCount - 1, cloudTimeCoolDown + 1);

    private bool IsShooting => IsLastLine || IfShoot;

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

    protected override bool OnCanAttack() => (IsShooting || IfCloud) && IsAble;

    protected override bool OnCanDamage() => IsShooting;

    protected override void OnAttack()
    {
        if (IsShooting)
        {
            PlayAttack();
        }
        else if (IfCloud)
        {
            Routines.StartRoutine(BehaviorType.MonsterInstanceAttack, PlayCloudAnim(summonParam), $"{m_Entity}-1069Cloud");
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
            Routines.StartRoutine(BehaviorType.MonsterInstanceDead, PlayCloudAnim(summonParam1), $"{m_Entity}-1069Cloud");
    }

    private void PlayAttack() => Shoot(
        new Volley(shootEffectId, animToShootDeltaTime) { Count = shootCount, Spacing = shootDeltaTime }, queued: $"{m_Entity}-1069Attack");

    private IEnumerator PlayCloudAnim(string cloud) => InkCloud.Spread(m_Entity, cloud);
}
