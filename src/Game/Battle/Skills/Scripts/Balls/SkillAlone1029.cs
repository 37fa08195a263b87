namespace Corvane.Battle.Skills;

/// <summary>Each hit of the ball launches missiles at the weakest other monster.</summary>
[SkillScript(1029)]
public sealed class SkillAlone1029 : BallHitScript
{
    protected override void OnHit(MonsterEntity target, in DamageInfo hit)
    {
        for (int i = 0; i <= ball.Owner.Attribute.MissileCount; i++)
            GameUtils.Skill.OnCreateMissile(ball, target, hit.HitPoint, 0);
    }
}
