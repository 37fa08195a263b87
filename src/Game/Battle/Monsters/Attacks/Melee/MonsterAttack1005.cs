namespace Corvane.Battle.Monsters;

/// <summary>
/// Shielded in front and weak behind. Arguments: the shield's hit effect alone, or anything and the percent of balls it swallows.
/// </summary>
[AttackPattern(1005)]
public sealed class MonsterAttack1005 : SimpleAttackBase
{
    private int effectId;
    private int percentage;

    protected override void ReadArgs()
    {
        if (HasArg(1))
            percentage = IntArg(1);
        else if (HasArg(0))
            effectId = IntArg(0, error: "EffectID tryparse error.");
    }

    protected override void OnInit()
    {
        m_Entity.Attribute.Execute(DefaultAttribute.DevourPercent, percentage * 100);
        FrontShield.Raise(m_Entity, effectId);
        m_Entity.OnHitByBall += Swallow;
    }

    private void Swallow(DamageInfo hit)
    {
        if (percentage <= 0 || hit is not { HitType: HitType.Devour, Source: BallEntity ball })
            return;

        ball.RemoveByTriggerMonster = true;
        EventManager.Push(EventType.Battle_BallAttackOver, ball);
    }
}
