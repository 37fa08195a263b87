namespace Corvane.Battle.Skills;

/// <summary>A script that is made anew for each flying ball. It hears of no rounds and keeps nothing in the save.</summary>
public abstract class BallScript : SkillAloneBase
{
    /// <summary>The ball that the script is attached to.</summary>
    protected BallEntity ball => m_Entity as BallEntity ?? throw Unfit("mBall == null");
}
