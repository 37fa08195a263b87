namespace Corvane.Battle.Monsters;

/// <summary>
/// Counts the turns to its next shot down on a badge. Arguments: one unused, cooldown, projectile, buff for the hero.
/// The projectile may be a bullet, the spider silk, or the laser, which only leaves its buff.
/// </summary>
[AttackPattern(1011)]
public class MonsterAttack1011 : ShooterBase
{
    private const int LaserEffect = 142110;
    private const int LaserSound = 4022;
    private const int WebBuff = 60010;
    private const float LaserTime = 0.5f;
    private const float SilkReach = 1.6f;

    private int timeCoolDown;
    private int mBuffID;
    private int roundCount;
    private bool ifFreezed;

    public enum State1011 { eIdle, eReadyShoot, eShooting }

    public override ClipCues Cues => base.Cues with { ShowsCountdown = true };

    protected int mEffectID { get; private set; }

    protected State1011 shootState { get; set; }

    /// <summary>A row shorter than four leaves every default.</summary>
    protected override void ReadArgs()
    {
        if (HasArg(3))
            (timeCoolDown, mEffectID, mBuffID) =
                (IntArg(1, timeCoolDown), EffectArg(2, "mEffectID  tryParse error"), RowArg<TableBuff>(3, "mBuffID  tryParse error"));
    }

    protected override void OnInit()
    {
        timeCoolDown += RemoteDelayOfKind;
        if (timeCoolDown < 2 || IsLastLine)
            shootState = State1011.eReadyShoot;
        m_Entity.OnRoundReady += OnRoundStart;
        m_Entity.OnHitBy += OnHitted;
        roundCount = SavedCount;
        ShowCountdown(roundCount, timeCoolDown);
        if (IsResumed)
            CountRound();
        Save(roundCount);
    }

    protected override void OnDeInit()
    {
        m_Entity.OnRoundReady -= OnRoundStart;
        m_Entity.OnHitBy -= OnHitted;
    }

    protected override bool OnCanAttack() => shootState == State1011.eReadyShoot && !m_Entity.IsFrozen;

    protected override void OnResetCoolDown() => roundCount = Save(0);

    protected override void OnAttack()
    {
        GLog.Log("Attack == OnAttack:{0}", shootState);
        // Only a ready shooter fires; one asked at another time ends its turn at once, so that the phase does not wait for it.
        if (shootState != State1011.eReadyShoot)
        {
            m_Entity.PlayAttackEnd();
            return;
        }

        shootState = State1011.eShooting;
        m_Entity.Attack();
        Routines.WaitForSeconds(Volley.UsualWindUp, () =>
        {
            DoAttack();
            // The next round start decides the state anew.
            Routines.WaitForNextFrame(() => shootState = State1011.eReadyShoot);
        }, $"{m_Entity}ShootAttack");
    }

    private void OnHitted(DamageInfo hit) => ifFreezed |= m_Entity.IsFrozen;

    private void OnRoundStart()
    {
        // A freeze costs it the next round start even when the ice has melted by then.
        if (ifFreezed)
        {
            ifFreezed = m_Entity.IsFrozen;
            return;
        }

        ShowCountdown(roundCount, timeCoolDown);
        if (IsLastLine)
        {
            shootState = State1011.eReadyShoot;
        }
        else if (!CountRound() && shootState != State1011.eIdle)
        {
            shootState = State1011.eIdle;
            Node.PlayAnim(BodyCtrl.AnimIdleStr);
        }
    }

    /// <summary>True when the count has run out.</summary>
    private bool CountRound()
    {
        bool isDue = IsOnCycle(roundCount + 1, timeCoolDown);
        roundCount = Save(isDue ? 0 : roundCount + 1);
        if (isDue)
            shootState = State1011.eReadyShoot;
        return isDue;
    }

    private void DoAttack()
    {
        var hero = GetTargetPlayer();
        switch (mEffectID)
        {
            case SilkEffect:
                Spit(SilkEffect, Node.Position - Vector3.UnitZ * SilkReach, ignoreCatch: true, null, hit =>
                {
                    if (mBuffID == WebBuff ? hit.HitType != HitType.Miss && !hero.IsSpiritBodyOrTriggerZeoCount() : hit.Damage != 0)
                        Afflict(mBuffID);
                    m_Entity.PlayAttackEnd();
                });
                break;
            case LaserEffect:
                ZupGame.Sound.PlayAttack(LaserSound, Node.Position);
                EffectMgr.Instance.Pull<KillLaserCtrl>(LaserEffect)?.ShootKillLaser(Node.Position, HeroPosition, HeroPosition, LaserTime, true);
                if (!hero.IfInvincible)
                    Afflict(mBuffID);
                m_Entity.PlayAttackEnd();
                break;
            default:
                Fire(mEffectID, Node.Position, HeroPosition, isScaled: true, () =>
                {
                    var hit = HitPlayer();
                    TryAfflict(hit, mBuffID, (long)hit.DamageFactor.GetFinalDamage());
                    m_Entity.PlayAttackEnd();
                });
                break;
        }
    }
}
