namespace Corvane.Battle.Skills;

/// <summary>A laser along the target's row at each hit of the ball, and more lines with the owner's laser upgrades.</summary>
[SkillScript(1017)]
public sealed class SkillAlone1017 : BallHitScript
{
    protected override void OnHit(MonsterEntity target, in DamageInfo hit) => ShootLaserH(target);

    public void ShootLaserH(MonsterEntity target) => ball.Lasers(target, target.LaserCell(), ball.Owner.Attribute.LaserLineNum, vertical: false, 1, "激光");
}

/// <summary>A laser along the target's column at each hit of the ball, and more lines with the owner's laser upgrades.</summary>
[SkillScript(1018)]
public sealed class SkillAlone1018 : BallHitScript
{
    protected override void OnHit(MonsterEntity target, in DamageInfo hit) => ShootLaserV(target);

    public void ShootLaserV(MonsterEntity target) => ball.Lasers(target, target.LaserCell(), ball.Owner.Attribute.LaserLineNum, vertical: true, 1, "激光");
}
