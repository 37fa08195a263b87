namespace Corvane.Battle.Skills;

/// <summary>Gives the ball a chance to kill outright: the argument divided by one more than the line number.</summary>
[SkillScript(1030)]
public sealed class SkillAlone1030 : BallScript
{
    private long HeadShootBase;

    protected override void OnInit()
    {
        if (m_Entity is not BallEntity)
            throw Inert();

        HeadShootBase = IntArg(0, everySign: true) * (long)EntityAttribute.FullPercent;
        DealHeadShoot();
    }

    private void DealHeadShoot()
    {
        int line = ZupGame.BattleLogic.GetCurrentLineForSkill();
        ball.Attribute.Execute(CustomAttribute.HeadShotPercent, HeadShootBase / Math.Max(line + 1, 1));
    }
}
