/*
 * Counts down on each hit and, at zero, flags the ball, notifies its removal listeners and ends
 * its attack.
 */
namespace Corvane.Battle.Skills;

/// <summary>The ball is spent after a number of hits. Argument: that number.</summary>
[SkillScript(1014)]
public sealed class SkillAlone1014 : BallHitScript
{
    private int count;

    protected override void Prepare()
    {
        if (mArgs.Length != 1)
            debugerror("args.length = {0} != 1", mArgs.Length);

        count = IntArgOrZero(0, "count tryparse error.");
    }

    protected override void OnHit(MonsterEntity target, in DamageInfo hit)
    {
        // An argument of 3 spends the ball on its third hit; 1 or 0 on the first.
        if (--count > 0)
            return;

        ball.RemoveByTriggerMonster = true;
        ball.OnRemoveSelf?.Invoke(hit);
        ball.Owner.BallAttackOver(ball);
    }
}
