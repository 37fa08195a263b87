namespace Corvane.Battle.Skills;

/// <summary>A laser along the target's row at each hit of the ball, and more lines with the owner's laser upgrades.</summary>
[SkillScript(1017)]
public sealed class SkillAlone1017 : BallHitScript
{
    protected override void OnHit(MonsterEntity target, in DamageInfo hit) => ShootLaserH(hit);

    public void ShootLaserH(DamageInfo hit) => ball.Lasers(hit, vertical: false);
}

/// <summary>A laser along the target's column at each hit of the ball, and more lines with the owner's laser upgrades.</summary>
[SkillScript(1018)]
public sealed class SkillAlone1018 : BallHitScript
{
    protected override void OnHit(MonsterEntity target, in DamageInfo hit) => ShootLaserV(hit);

    public void ShootLaserV(DamageInfo hit) => ball.Lasers(hit, vertical: true);
}

internal static class LaserBalls
{
    /// <summary>The lines of a laser ball through the monster that it hit; a hit on nothing fires none.</summary>
    public static void Lasers(this BallEntity ball, in DamageInfo hit, bool vertical)
    {
        if (hit.Target is MonsterEntity target)
            ball.Lasers(target, target.LaserCell(), ball.Owner.Attribute.LaserLineNum, vertical, 1, "激光");
    }
}
