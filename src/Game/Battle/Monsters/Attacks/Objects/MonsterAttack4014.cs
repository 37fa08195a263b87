namespace Corvane.Battle.Monsters;

/// <summary>
/// A block of ice around a monster. It bursts some time after a ball touches it, and at the latest when the volley ends.
/// Its text is "damage factor for each line,seconds,buff,effect".
/// </summary>
[AttackPattern(4014)]
public sealed class MonsterAttack4014 : HeroObjectBase
{
    private float attack;
    private int buffId;
    private bool isPlaying;
    private bool ifTriggerByBall;
    private bool hasBurst;

    protected override void OnInit()
    {
        base.OnInit();
        m_Entity.OnBornAnimEnd += ShowIce;
        m_Entity.OnTriggerByBall += StartAttack;
        Events.Add(EventType.Battle_ForceStopAttacking, _ =>
        {
            if (ifTriggerByBall)
                Burst();
        });
    }

    protected override void ReadCustomData()
    {
        attack = CustomNumber(0, nameof(attack), everySign: true);
        duration = CustomNumber(1, nameof(duration), everySign: true);
        buffId = CustomInt(2, nameof(buffId));

        // The effect is only checked: the block bursts with the look of its body.
        _ = CustomInt(3, "effectId");
    }

    /// <summary>At the latest, the block bursts on the frame after the volley, and the round waits for it.</summary>
    protected override void OnVolleyOver()
    {
        if (m_Entity.IsDead)
            return;

        ifTriggerByBall = false;
        Routines.WaitForNextFrame(Burst + BattleAsyncProcessManager.Instance.Hold("QuickAttack"));
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        m_Entity.OnBornAnimEnd -= ShowIce;
        m_Entity.OnTriggerByBall -= StartAttack;
    }

    private void ShowIce() => Body.ShowProp(true);

    /// <summary>A touch sets the fuse; the block goes on the battle frame after its burst.</summary>
    private void StartAttack(BallEntity ball)
    {
        if (isPlaying)
            return;

        isPlaying = ifTriggerByBall = true;
        Routines.WaitForSeconds(duration, () =>
        {
            if (m_Entity.IsDead)
                return;
            TriggerAttack();
            Routines.WaitForNextFrame(Leave);
        });
    }

    private void Burst()
    {
        TriggerAttack();
        Leave();
    }

    private void Leave()
    {
        m_Entity.SuicideSelf();
        isPlaying = false;
    }

    private void TriggerAttack()
    {
        if (m_Entity.IsDead || hasBurst)
            return;

        hasBurst = true;
        m_Entity.PlayAttackSound();
        if (ZupGame.Monster.GetNearMonsters(m_Entity, 1) is [{ IsDead: false } monster] && monster.Node.Position == Node.Position)
        {
            float factor = attack * (Board.GetCurrentLineForSkill() + 1);
            monster.OnBeenHit(SkillHit(monster, DamageAttribute.Ice, factor, "冰块", isProactive: false));
            // The buff is measured on the monster as the hit has left it.
            long strength = BuffStrength(monster, DamageAttribute.Ice, isProactive: false);
            monster.IsIceOver = false;
            monster.AddBuff(player, buffId, strength, BuffSourceModeType.Hero);
        }

        Body.ShowProp(false);
    }
}
