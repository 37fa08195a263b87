namespace Corvane.Battle.Skills;

/// <summary>
/// A kill may teach a special ball drawn by weight, which flies from the monster to the hero, a limited number of times a battle.
/// Arguments: the chance in percent, the limit, then "skill:weight" entries. Saved: the balls given.
/// </summary>
[SkillScript(3029, Args = 3, MaxArgs = int.MaxValue)]
public sealed class SkillAlone3029 : SkillAloneBase
{
    private const float MoveSpeed = 12, TopSpeed = 100;

    private WeightedSkills randomSpecialBall = null!;
    private int addBallPercent, addBallMaxCount, currentAddCount;

    protected override void OnInit()
    {
        var hero = player;
        if (!HasArgs(3))
            throw Unfit($"mArgs.Length == {mArgs.Length} ,需要添加特殊球配置");

        (addBallPercent, addBallMaxCount) = (IntArg(0), PlainArg(1));
        randomSpecialBall = WeightedSkills.Read(mArgs.Skip(2), text => debugerror("{0}", text));
        int.TryParse(mBackUpArg, out currentAddCount);
        hero.OnKillMonster += OnKill;
    }

    protected override void OnDeInit() => player.OnKillMonster -= OnKill;

    private void OnKill(MonsterEntity dead)
    {
        if (currentAddCount >= addBallMaxCount || ZupMath.Random(0, 101) >= addBallPercent || randomSpecialBall.Draw() is not { } skillId)
            return;

        ShowFlight(skillId, dead.Node.Position);
        SkillManager.Instance?.LearnSkill(skillId);
        mBackUpArg = $"{++currentAddCount}";
    }

    private void ShowFlight(int skillId, Vector3 from)
    {
        if (WeightedSkills.BallOf(skillId) is not { } ball
            || Templates.Instantiate($"Game/BallModels/{ball.ModelID}", ZupGame.Node.mEffectParent) is not { } model)
            return;

        var bullet = model.Add(new EquipSkillBulletCtrl { BaseMoveSpeed = MoveSpeed, MaxMoveSpeed = TopSpeed, IfAutoDespawn = false });
        SkillBullets.Fly(bullet, null, from, player.Node.Position, "Skill3029", (_, _) => model.Destroy());
    }
}
