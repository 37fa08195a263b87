namespace Corvane.Battle.Skills;

/// <summary>The hero's own skill ball, shot in place of every plain ball. Arguments: up to five pieces of a ball text.</summary>
[SkillScript(8100, Args = 1, MaxArgs = 5)]
public sealed class SkillAlone8100 : SkillAloneBase
{
    private BallOrder order = null!;

    protected override void OnInit()
    {
        InitData();
        SetBallData();
    }

    /// <summary>A ball id of 0 names no ball here, written or not. An empty piece is one that cannot be read, and is reported.</summary>
    private void InitData()
    {
        order = new BallOrder(mArgs.Take(5), Report, needsKindAndCount: false);
        if (order.BallId is null or 0)
            Report("createBallID == 0");
        if (order.WrittenCount == 0)
            Report("createCount == 0");
    }

    private void Report(string text) => debugerror("{0}", text);

    /// <summary>Only a ball the ball table knows replaces the plain ones.</summary>
    private void SetBallData()
    {
        if (order.BallId is not int id || id == 0 || TableManager.Instance.GetTable<TableBall>(id) is null)
            return;

        player.SetcharacterSkillRawData(order.CreateRecord(player, nameof(SkillAlone8100)));
    }
}
