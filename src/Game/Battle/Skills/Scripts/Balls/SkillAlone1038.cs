namespace Corvane.Battle.Skills;

/// <summary>Turns plain balls of the magazine into special ones. Arguments: the change type and how many.</summary>
[SkillScript(1038)]
public sealed class SkillAlone1038 : SkillAloneBase
{
    protected override void OnInit()
    {
        var hero = player;
        if (mArgs.Length != 2)
            throw Unfit("mArgs.Length != 2");

        var (ballType, count) = (IntArg(0), IntArg(1));
        if (count <= 0)
            throw Unfit("count <= 0.");

        if (!hero.ChangeNormalBallToSpecialBall(ballType, count, out string changed, SavedIndexes()))
            return;

        mBackUpArg = changed;
        if (changed == "")
            GLog.Log("SkillAlone1038 == TryChangeNormalBallToSpecialBall  changeInfo :");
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
