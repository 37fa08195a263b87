namespace Corvane.Battle.Skills;

/// <summary>One round of a higher attack in which every ball splits off an extra ball at its first collision.</summary>
public abstract class BoostSkill : ProactiveSkillBase
{
    protected int ballID;
    protected float addAttack;
    protected int attackPercent;

    protected void ReadBoost(string[] args)
    {
        addAttack = FloatArg(0, nameof(addAttack), args) * 100;
        attackPercent = IntArg(1, nameof(attackPercent), args, percent: true) * 100;
        ballID = IntArg(2, nameof(ballID), args);
        triggerCount = 2;
    }

    protected void StartBoost()
    {
        Raise(DefaultAttribute.AddAttackPercent, addAttack);
        PlayEffect(SkillData.EffectID, HeroPosition);
        (Player.IsFirstCollide, Player.FirstCollideCreatBallId, Player.FirstCollideCreatBallAttack) = (true, ballID, attackPercent);
    }

    protected void EndBoost()
    {
        Raise(DefaultAttribute.AddAttackPercent, -addAttack);
        StopReleasing();
        Player.IsFirstCollide = false;
    }

    /// <summary>Once the last charge is spent, no ball splits after the next round's preparation.</summary>
    protected void StopSplittingWhenSpent()
    {
        if (triggerCount != 0)
            return;

        void Once()
        {
            Player.IsFirstCollide = false;
            Player.OnRoundReady -= Once;
        }

        Player.OnRoundReady += Once;
    }
}
