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
    private bool ifTriggerByBall;

    protected override void OnInit()
    {
        base.OnInit();
        m_Entity.OnTriggerByBall += StartAttack;
        Events.Add(EventType.Battle_ForceStopAttacking, _ =>
        {
            if (ifTriggerByBall)
                TriggerAttack();
        });
    }

    protected override void ReadCustomData()
    {
        (attack, duration, buffId) = (CustomNumber(0, nameof(attack)), CustomNumber(1, nameof(duration)), CustomInt(2, nameof(buffId)));

        // The effect is only checked: the block bursts with the look of its body.
        _ = CustomInt(3, "effectId");
    }

    protected override void OnVolleyOver()
    {
        if (!m_Entity.IsDead)
            Routines.WaitForNextFrame(TriggerAttack + BattleAsyncProcessManager.Instance.Hold("QuickAttack"));
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        m_Entity.OnTriggerByBall -= StartAttack;
    }

    private void StartAttack(BallEntity ball)
    {
        if (!ifTriggerByBall)
            Routines.WaitForSeconds(duration, TriggerAttack);
        ifTriggerByBall = true;
    }

    private void TriggerAttack()
    {
        if (m_Entity.IsDead)
            return;

        m_Entity.PlayAttackSound();
        if (ZupGame.Monster.GetNearMonsters(m_Entity, 1) is [var monster] && monster.Node.Position == Node.Position)
        {
            float factor = attack * (Board.GetCurrentLineForSkill() + 1);
            monster.OnBeenHit(SkillHit(monster, DamageAttribute.Ice, factor, "冰块", isProactive: false));
            // The buff is measured on the monster as the hit has left it.
            long strength = BuffStrength(monster, DamageAttribute.Ice, isProactive: false);
            monster.IsIceOver = false;
            monster.AddBuff(player, buffId, strength, BuffSourceModeType.Hero);
        }

        Body.ShowProp(false);
        m_Entity.SuicideSelf();
    }
}
