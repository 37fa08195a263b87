namespace Corvane.Battle.Skills;

/// <summary>Each hit of the ball fires a laser through its target.</summary>
public abstract class LaserBallScript(bool vertical) : BallHitScript
{
    protected override void OnHit(MonsterEntity target, in DamageInfo hit) =>
        ball.Lasers(target, target.LaserCell(), ball.Owner.Attribute.LaserLineNum, vertical, 1, "激光");
}

/// <summary>A laser along the target's row.</summary>
[SkillScript(1017)]
public sealed class SkillAlone1017() : LaserBallScript(vertical: false);

/// <summary>A laser along the target's column.</summary>
[SkillScript(1018)]
public sealed class SkillAlone1018() : LaserBallScript(vertical: true);
