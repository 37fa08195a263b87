namespace Corvane.Battle.Skills;

/// <summary>Turns plain balls of the magazine into special ones. Arguments: the change type and how many.</summary>
[SkillScript(1038)]
public sealed class SkillAlone1038 : SkillAloneBase
{
    protected override void OnInit()
    {
        int[]? ballIndexs = SavedIndexes();
        var hero = player;
        if (mArgs.Length != 2)
            throw Unfit("mArgs.Length != 2");

        int ballType = Utils.TryParseInt(mArgs[0], out int type) ? type : throw Unfit("mArgs[0] is not a int value.");
        int count = Utils.TryParseInt(mArgs[1], out int wanted) ? wanted : throw Unfit("mArgs[1] is not a int value.");
        if (count <= 0)
            throw Unfit("count <= 0.");

        ChangeSpecialBallFromNormal(hero, ballType, count, ballIndexs);
    }

    /// <summary>Changes the saved places again on a resume; otherwise random ones, whose places it keeps for a resume.</summary>
    private void ChangeSpecialBallFromNormal(PlayerEntity hero, int ballType, int count, int[]? ballIndexs)
    {
        if (!hero.ChangeNormalBallToSpecialBall(ballType, count, out string changed, ballIndexs))
            return;

        mBackUpArg = changed;
        if (changed == "")
            GLog.LogError("SkillAlone1038 == TryChangeNormalBallToSpecialBall  changeInfo :");
    }

    /// <summary>The places that were changed before the battle was saved, so that a resume changes the same ones.</summary>
    private int[]? SavedIndexes()
    {
        if (!ifHaveBackUp)
            return null;

        int[] indexes = [.. IntsIn(mBackUpArg, ',')];
        if (indexes.Length == mBackUpArg.Split(',').Length)
            return indexes;

        GLog.LogError("SkillAlone1038 == ParseError:{0}", mBackUpArg);
        return null;
    }
}
