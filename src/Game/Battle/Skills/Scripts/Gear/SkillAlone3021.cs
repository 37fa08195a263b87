namespace Corvane.Battle.Skills;

/// <summary>A kill by a ball sends more of the hero's own balls from the dead monster. Argument: how many.</summary>
[SkillScript(3021, Args = 1)]
public sealed class SkillAlone3021 : BallKillSpawner
{
    private int createBallCount;

    protected override void ReadArguments() => createBallCount = PlainArg(0);

    protected override void OnBallKill()
    {
        for (int i = 0; i < createBallCount; i++)
            MakeHeroBall();
    }
}

/// <summary>
/// A kill by a ball may send special balls drawn by weight from the dead monster. Arguments: how many, the chance in percent, then
/// "skill:weight" entries. The first two count as 0 when bad.
/// </summary>
[SkillScript(3028, Args = 3, MaxArgs = int.MaxValue)]
public sealed class SkillAlone3028 : SpecialBallSpawner
{
    private int createBallCount, createBallPercent;

    protected override void ReadArguments()
    {
        if (!HasArgs(3))
            throw Unfit($"mArgs.Length == {mArgs.Length} ,需要添加特殊球配置");

        (createBallCount, createBallPercent) = (IntArgOr(0, 0, percent: false), IntArgOr(1, 0));
        ReadWeights(mArgs.Skip(2));
    }

    protected override void OnBallKill()
    {
        if (ZupMath.Random(0f, 100f) > createBallPercent)
            return;

        for (int i = 0; i < createBallCount; i++)
            MakeSpecialBall();
    }
}

/// <summary>
/// A kill by a ball sends balls from the dead monster, each a special one by chance and the hero's own otherwise, and then some special
/// ones for sure. Arguments: how many, the chance in percent, fourteen "skill:weight" entries, and optionally the sure ones.
/// </summary>
[SkillScript(3040, Args = 16, MaxArgs = 17)]
public sealed class SkillAlone3040 : SpecialBallSpawner
{
    private const int Entries = 14;

    private int createBallCount, createBallPercent, Count;

    protected override void ReadArguments()
    {
        (createBallCount, createBallPercent) = (PlainArg(0), IntArgOr(1, 0));
        ReadWeights(Enumerable.Range(2, Entries).Select(TextArg));
        if (HasArgs(17))
            Count = PlainArg(16);
    }

    protected override void OnBallKill()
    {
        for (int i = 0; i < createBallCount; i++)
        {
            if (ZupMath.Random(0f, 100f) <= createBallPercent)
                MakeSpecialBall();
            else
                MakeHeroBall();
        }

        for (int i = 0; i < Count; i++)
            MakeSpecialBall();
    }
}

/// <summary>
/// A kill by a ball may set the dead monster's cells on fire. Arguments: the rounds, the damage (decimal percent), the buff, the chance
/// in percent and optionally a range around the monster. A bad argument counts as 0.
/// </summary>
[SkillScript(3019, Args = 4, MaxArgs = 5)]
public sealed class SkillAlone3019 : BallKillSpawner
{
    private int round, buffId, range;
    private float attackPercent, triggerPercent;

    protected override void ReadArguments()
    {
        round = IntArgOr(0, 0, percent: false);
        if (!Utils.TryParseFloat(PercentText(1), out attackPercent))
            debugerror("mArgs[1] is not a int value = {0}", TextArg(1));
        attackPercent *= 100;
        buffId = IntArgOr(2, 0, percent: false);
        if (IntArgOr(3, 0) is not 0 and var chance)
            triggerPercent = chance / 100f;
        if (HasArgs(5))
            range = IntArgOr(4, 0, percent: false);
    }

    protected override void OnBallKill()
    {
        var board = ZupGame.BattleLogic;
        var cells = board.GetMonsterEntityPositionsByCurrentRect(monster);
        var square = range > 0 ? board.GetRange(monster.MoveInstance.RectIndex, range) : [];
        foreach (var cell in square.Concat(cells.Except(square)))
        {
            if (ZupMath.Random(0f, 1f) <= triggerPercent)
                BurnningGroundManager.Instance?.CreateBurn(cell, round, attackPercent, buffId, player);
        }
    }
}
