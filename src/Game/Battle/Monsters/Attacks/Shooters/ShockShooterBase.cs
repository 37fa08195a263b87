namespace Corvane.Battle.Monsters;

/// <summary>Fires a bolt of a set damage from any row but the last, where it lunges like any other monster.</summary>
public abstract class ShockShooterBase(int shootEffectId) : EveryRoundAttackBase
{
    protected const int BoltBullet = 160073;

    private const float WindUp = 0.6f;

    /// <summary>The chapter difficulty before the player's progress is known, and where the table has no row for it.</summary>
    protected const int DefaultDifficulty = 10000;

    /// <summary>The damage floor before the chapter difficulty sets it.</summary>
    protected const int DefaultMinAttack = 1000;

    private int timeCoolDown = 1;
    private int currentTurn = 1;

    public override ClipCues Cues => ClipCues.SelfTimed(WindUp);

    protected abstract float Damage { get; }

    /// <summary>Whether the attack lasts until the bolt has hit.</summary>
    protected virtual bool AwaitsHit => false;

    /// <summary>The hero HP that a minion's least damage assumes, which grows with the player's progress; <paramref name="kept"/> for a
    /// player who has finished no chapter, or one that the table lacks.</summary>
    protected static int ChapterDifficulty(int kept)
    {
        int chapter = ZupGame.User.chapter.GetMaxChapterId() - 1;
        if (chapter <= 0)
            return kept;
        if (TableManager.Instance.TryGetTable<TableWorldBossConfigS2>(chapter, out var row))
            return row.RankDamageParam;
        GLog.LogError("Cannot find table:{0}", chapter);
        return kept;
    }

    /// <summary>Lets the hero's skills slow it down. Without this it shoots every round.</summary>
    protected void CountTurns()
    {
        timeCoolDown += SmallRemoteDelay;
        if (m_Entity.IfHaveBackUp)
            currentTurn = SavedCount;
        m_Entity.OnRoundReady += OnRoundStart;
    }

    protected override void OnDeInit() => m_Entity.OnRoundReady -= OnRoundStart;

    /// <summary>Counts one more round without writing it into the backup string.</summary>
    public void AddTurn() => currentTurn++;

    /// <summary>The rounds counted, as the backup string holds them.</summary>
    public string GetTurnBackUpStr() => $"{currentTurn}";

    private void OnRoundStart()
    {
        if (!m_Entity.IsDead && !m_Entity.IsFrozen)
        {
            AddTurn();
            m_Entity.BackUpArg = GetTurnBackUpStr();
        }
    }

    protected override void OnAttackNotLastLine()
    {
        if (!IsOnCycle(currentTurn, timeCoolDown))
        {
            DoAttackOver();
            return;
        }

        PlayAttackNormal();
    }

    /// <summary>Winds up, then sends a bolt at where the hero stands, whose damage is fixed before the wind-up.</summary>
    private void PlayAttackNormal()
    {
        float damage = Damage;
        m_Entity.Attack();
        Node.StartRoutine(Shoot());

        // The wind-up keeps the engine's time, so a stopped battle clock cannot hold the bolt back.
        IEnumerator Shoot()
        {
            yield return Wait.Seconds(WindUp);
            Fire(shootEffectId, Node.Position, HeroPosition, isScaled: false, () =>
            {
                Shock(damage);
                if (AwaitsHit)
                    DoAttackOver();
            });
            m_Entity.PlayAttackSound();
            if (!AwaitsHit)
                DoAttackOver();
        }
    }

    /// <summary>Ends the attack, and shows whether the monster is about to strike, is numb or waits.</summary>
    private void DoAttackOver()
    {
        m_Entity.PlayAttackEnd();
        Node.PlayAnim(CanCharge() ? BodyCtrl.AnimChargeStr : m_Entity.IsInNumbness ? BodyCtrl.AnimNumbnessStr : BodyCtrl.AnimIdleStr);
    }
}
