namespace Corvane.Battle.Skills;

/// <summary>Every ball of one kind gets a further skill. Arguments: the ball type and the skill id.</summary>
[SkillScript(1049)]
public sealed class SkillAlone1049 : SkillAloneBase
{
    private BallType ballType;
    private int skillId;

    protected override void OnInit()
    {
        var hero = player;
        (ballType, skillId) = ((BallType)PlainArg(0), PlainArg(1));
        hero.OnCreateBallEntity += Trigger;
    }

    protected override void OnDeInit() => player.OnCreateBallEntity -= Trigger;

    private void Trigger(BallEntity created)
    {
        if (created.BallType == ballType)
            created.AddSkill(skillId);
    }
}
