namespace Corvane.Battle.Skills;

/// <summary>
/// At the first round ready the run learns a skill, or, for an attribute type outside 1 to 5, the hero is given it (or the evolved
/// one) directly; types 1 to 5 also raise ice damage or that of a kind of ball from the start. Arguments: the skill, the type, the
/// raise in percent, and optionally the evolved skill. Saved: "True" once the skill was given.
/// </summary>
[SkillScript(8102, Args = 3, MaxArgs = 4)]
public sealed class SkillAlone8102 : SkillAloneBase
{
    private static readonly BallType[] BallKinds = [BallType.SecKill, BallType.BackStab, BallType.Melee, BallType.Snipe];

    private int attributetype, skillid, skillidMax;
    private bool isAdd, isPlayerAddSkill;

    protected override void OnInit()
    {
        var hero = player;
        if (ifHaveBackUp)
            isAdd = ReadFlag(mBackUpArg);
        int.TryParse(TextArg(0), out skillid);
        int.TryParse(TextArg(1), out attributetype);
        if (int.TryParse(PercentText(2), out int percent))
        {
            if (attributetype == 1)
                hero.Attribute.SetDamagePercent(DamageAttribute.Ice, percent * 100L);
            else if (attributetype is >= 2 and <= 5)
                hero.Attribute.SetBallDamagePercent(BallKinds[attributetype - 2], percent * 100L);
            else
                isPlayerAddSkill = true;
        }

        if (mArgs.Length > 3)
            int.TryParse(TextArg(3), out skillidMax);
        hero.OnRoundReady += OnRoundStartSelf;
    }

    protected override void OnDeInit() => player.OnRoundReady -= OnRoundStartSelf;

    private void OnRoundStartSelf()
    {
        if (isAdd)
            return;

        if (isPlayerAddSkill)
            player.AddSkill(player.Attribute.SkillEvolutionLevel < 1 ? skillid : skillidMax);
        else
            SkillManager.Instance?.LearnSkill(skillid);
        isAdd = true;
        mBackUpArg = "True";
    }
}
