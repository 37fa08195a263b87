namespace Corvane.Battle.Monsters;

/// <summary>Swallows every ball that touches it, but for the one that a pickup has just released.</summary>
[AttackPattern(4013)]
public sealed class MonsterAttack4013 : BoardObjectBase
{
    protected override void OnInit() => m_Entity.OnTriggerByBall += Swallow;

    protected override void OnDeInit()
    {
        base.OnDeInit();
        m_Entity.OnTriggerByBall -= Swallow;
    }

    private static void Swallow(BallEntity ball)
    {
        if ((int)ball.BallType == MonsterAttack1006.AddBallBallId)
            return;

        ball.RemoveByTriggerMonster = true;
        EventManager.Push(EventType.Battle_BallAttackOver, ball);
    }
}
