namespace Corvane.Battle.Skills;

/// <summary>
/// At the first round ready the run learns a special ball drawn by weight. Arguments: a whole number, then "skill:weight" entries.
/// Saved: "True" once learnt.
/// </summary>
[SkillScript(8106, Args = 2, MaxArgs = int.MaxValue)]
public sealed class SkillAlone8106 : SkillAloneBase
{
    private WeightedSkills randomSpecialBall = null!;
    private int addBallMaxCount;
    private bool IsAllBallCountAddOver;

    protected override void OnInit()
    {
        var hero = player;
        addBallMaxCount = PlainArg(0);
        randomSpecialBall = WeightedSkills.Read(mArgs.Skip(1), text => debugerror("{0}", text));
        if (ifHaveBackUp)
            IsAllBallCountAddOver = ReadFlag(mBackUpArg);
        hero.OnRoundReady += OnRoundStartSelf;
    }

    protected override void OnDeInit() => player.OnRoundReady -= OnRoundStartSelf;

    private void OnRoundStartSelf()
    {
        if (IsAllBallCountAddOver)
            return;

        // A row without any weight above 0 cannot be drawn from; the ball is then not counted as given.
        if (randomSpecialBall.Draw() is not { } skillId)
        {
            GLog.LogError(WeightRandom.DrawError);
            return;
        }

        SkillManager.Instance?.LearnSkill(skillId);
        IsAllBallCountAddOver = true;
        mBackUpArg = "True";
    }
}
