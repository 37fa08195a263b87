namespace Corvane.Battle.Skills;

/// <summary>
/// The Zeus boots: at the first round a ball skill is learnt some times; then each round may add a copy of its ball to the magazine
/// until the next. Arguments: how many times, the ball skill, and optionally the chance of a copy in percent. Saved: whether the skill
/// was learnt, and whether a copy was in the magazine.
/// </summary>
[SkillScript(3036, Args = 0, MaxArgs = 3)]
public sealed class SkillAlone3036 : SkillAloneBase
{
    private const string CopySource = "SkillAlone3036-宙斯之靴";

    private int BallCount, BallSkillID;
    private float CopyProbability;
    private bool IsAllBallCountAddOver, isAdditionalBall;

    protected override void OnInit()
    {
        var hero = player;
        if (mArgs.Length > 1)
            (BallCount, BallSkillID) = (PlainArg(0), PlainArg(1));
        if (mArgs.Length > 2)
            CopyProbability = IntArg(2) / 100f;

        if (ifHaveBackUp)
            SetBackUpStr(mBackUpArg);

        // A copy is never saved: after a resume the magazine holds none, and no ball that the hero learnt is taken for one.
        if (isAdditionalBall)
            RemoveCopies();
        hero.OnRoundReady += OnRoundStart3036;
    }

    protected override void OnDeInit() => player.OnRoundReady -= OnRoundStart3036;

    private void OnRoundStart3036()
    {
        if (!IsAllBallCountAddOver)
        {
            for (int i = 0; i < BallCount; i++)
                SkillManager.Instance?.LearnSkill(BallSkillID);
            IsAllBallCountAddOver = true;
            mBackUpArg = GetBackUpStr();
        }

        OnAllAttackOver();
        if (CopyProbability == 0 || ZupMath.Random(0f, 1f) > CopyProbability)
            return;

        isAdditionalBall = true;
        mBackUpArg = GetBackUpStr();
        var order = BallOrder.OfSkill(BallSkillID, text => debugerror("{0}", text), needsKindAndCount: false);
        var hero = PlayerManager.Instance.PlayerEntity ?? player;
        hero.AddNewBall(new BallRawData(order.BallId ?? 0, hero) { Priority = 0, IsTemp = true, Source = CopySource, Skills = [.. order.SkillIds] });
    }

    /// <summary>The last round's copy leaves the magazine; the saved text is left as it was.</summary>
    private void OnAllAttackOver()
    {
        if (CopyProbability == 0 || !isAdditionalBall)
            return;
        RemoveCopies();
        isAdditionalBall = false;
    }

    private void RemoveCopies() => player.BallRawDatas.RemoveAll(record => record.IsTemp && record.Source == CopySource);

    private string GetBackUpStr() => $"{IsAllBallCountAddOver},{isAdditionalBall}";

    private void SetBackUpStr(string text)
    {
        string[] parts = text.Split(',');
        IsAllBallCountAddOver = ReadFlag(parts[0]);
        isAdditionalBall = ReadFlag(parts.ElementAtOrDefault(1) ?? "");
    }
}
