namespace Corvane.Battle.Skills;

/// <summary>
/// A kill may send the hero one more plain ball for the next volley, a limited number of times a battle. Arguments: the chance in
/// percent and the limit. Saved: the balls given.
/// </summary>
[SkillScript(3009, Args = 2)]
public sealed class SkillAlone3009 : SkillAloneBase
{
    private const int BulletEffect = 150023;

    private int addBallPercent, addBallMaxCount, currentAddCount;

    protected override void OnInit()
    {
        var hero = player;
        (addBallPercent, addBallMaxCount) = (IntArg(0), PlainArg(1));
        int.TryParse(mBackUpArg, out currentAddCount);
        hero.OnKillMonster += OnKill;
    }

    protected override void OnDeInit() => player.OnKillMonster -= OnKill;

    private void OnKill(MonsterEntity dead)
    {
        if (currentAddCount >= addBallMaxCount || ZupMath.Random(0, 100) >= addBallPercent)
            return;

        SkillBullets.FlyHome(player, dead.Node.Position, BulletEffect, "Skill3009",
            () => EventManager.Push(EventType.Battle_Ball_AddRewardBall, 1, 0, 2));
        mBackUpArg = $"{++currentAddCount}";
    }
}
