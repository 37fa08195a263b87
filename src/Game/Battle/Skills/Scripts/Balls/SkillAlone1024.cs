namespace Corvane.Battle.Skills;

/// <summary>The back-stab ball. Its bonus is an attribute that the damage formula reads; this only sees that it is there.</summary>
[SkillScript(1024)]
public sealed class SkillAlone1024 : BallScript
{
    protected override void OnInit()
    {
        if (ball.Attribute.BackAttackPercent < 1)
            throw Unfit("BackAttackPercent <= 0");
    }
}
