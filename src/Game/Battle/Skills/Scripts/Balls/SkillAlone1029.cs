namespace Corvane.Battle.Skills;

/// <summary>Each hit of the ball launches missiles at the weakest other monster: one, and one more per missile of the owner.</summary>
[SkillScript(1029)]
public sealed class SkillAlone1029 : BallScript
{
    protected override void OnInit()
    {
        var bound = m_Entity as BallEntity ?? throw Inert();
        bound.OnTriggerMonster += OnTriggerMonster;
        bound.OnTriggerMonster += OnTriggerMonsterExtra;
    }

    protected override void OnDeInit()
    {
        ball.OnTriggerMonster -= OnTriggerMonster;
        ball.OnTriggerMonster -= OnTriggerMonsterExtra;
    }

    private void OnTriggerMonster(DamageInfo hit)
    {
        if (hit.Target is MonsterEntity target)
            GameUtils.Skill.OnCreateMissile(ball, target, hit.HitPoint, 0);
    }

    private void OnTriggerMonsterExtra(DamageInfo hit)
    {
        for (int i = 0; i < ball.Owner.Attribute.MissileCount; i++)
            OnTriggerMonster(hit);
    }
}
