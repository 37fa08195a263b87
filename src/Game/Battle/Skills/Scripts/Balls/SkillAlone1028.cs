namespace Corvane.Battle.Skills;

/// <summary>
/// The ball divides on its first hit. Arguments: the row's own "DivideRest", an unused number, the pieces' ball id, their number,
/// their damage multiplier and what is added to their size.
/// </summary>
[SkillScript(1028)]
public sealed class SkillAlone1028 : BallHitScript
{
    private const int DividesAgainSkillId = 300001;
    private const float MinVeer = 30, MaxVeer = 45;

    private int maxDivideCount, createBallId, createCount;
    private float attackPercent, scalePercent;

    /// <summary>1 once the ball has divided; the ball takes no round calls, so it divides once in its life.</summary>
    private int currentCount;

    protected override void Prepare()
    {
        maxDivideCount = IntArgOrZero(0, "maxDivideCount tryparse error.");
        IntArgOrZero(1, "triggerCount tryparse error.");
        createBallId = IntArgOrZero(2, "createBallID tryparse error.");
        createCount = Utils.ToInt(TextArg(3));
        attackPercent = FloatArgOrZero(4, "attackpercent tryparse error.");
        scalePercent = FloatArgOrZero(5, "scalepercent tryparse error.");
    }

    protected override void OnRoundStart() => currentCount = 0;

    protected override void OnHit(MonsterEntity target, in DamageInfo hit)
    {
        if (ball.Attribute.DivideRest < 1 || currentCount != 0)
            return;

        currentCount = 1;
        PlayEffect(SkillEffect.Split, hit.HitPoint);
        CreateBalls();
    }

    /// <summary>The pieces: laser balls for an advanced split's last division, else clones of the piece ball.</summary>
    private void CreateBalls()
    {
        int rest = ball.Attribute.DivideRest;
        for (int i = 0; i < createCount; i++)
        {
            if (rest == 1 && ball.Owner.Attribute.IsSplitBallAdvanced)
                CreateLaserBall(AttributeKey.BallSkillMap[BallType.Laser] + i);
            else
                CreatePiece(rest);
        }
    }

    private void CreatePiece(int rest)
    {
        var record = new BallRawData(createBallId, ball.Owner) { Source = nameof(SkillAlone1028), Skills = [mSkillData.id] };
        debug("divide skillid:{0}", mSkillData.id);
        if (rest > 1)
            record.Skills.Add(DividesAgainSkillId);

        // The piece gets this row's attributes again, which leaves it one division fewer than its parent had.
        record.Attribute.Execute(DefaultAttribute.DivideRest, rest - maxDivideCount - 1);
        long multiplier = float.IsFinite(attackPercent) ? (long)attackPercent : 0;
        record.Attribute.Execute(CustomAttribute.BallDamageCorrectFactor, multiplier * EntityAttribute.FullPercent);
        record.Scale += scalePercent;
        ball.ShootClone(record, CheckAngle(ball.Veer(MinVeer, MaxVeer)));
    }

    private void CreateLaserBall(int addBallSkillId)
    {
        var order = BallOrder.OfSkill(addBallSkillId, plain: true);
        for (int i = 0; i < order.Count; i++)
            ball.ShootClone(order.CreateRecord(ball.Owner, "SkillAlone1028-Laser"), ball.Veer(MinVeer, MaxVeer));
    }
}
