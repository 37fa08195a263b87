namespace Corvane.Battle.Core;

/// <summary>Describes a battle that seems stuck.</summary>
public sealed class CheckBlockMgr : Singleton<CheckBlockMgr>
{
    /// <summary>Delayed effects counted by hand while a stuck battle is hunted down; the game itself leaves it at 0.</summary>
    public int DelayAddCount { get; set; }

    /// <summary>What was still to run before the round's volley, counted the same way.</summary>
    public int BeforeBallAttackCount { get; set; }

    public string GetCurrentDelayCount() => $"{DelayAddCount}";

    public string GetBeforeDelayCount() => $"{BeforeBallAttackCount}";

    public string GetDebugString() =>
        $"状态跳转过程：\n{BattleMasterController.Instance.GetStateProcess()}"
        + $"当前发射中 球数量: \n{Describe("attacking", ZupGame.Player.AttackingBalls)}\n"
        + $"当前剩余 球数量: \n{Describe("count", ZupGame.Player.Balls)}\n"
        + $"当前剩余 延缓数量：\n{GetCurrentDelayCount()}\n"
        + $"回合开始前 \n{GetBeforeDelayCount()}\n";

    private static string Describe(string title, IReadOnlyCollection<BallEntity> balls) =>
        $"{title} {balls.Count} \n{string.Concat(balls.Select(ball => $" {ball.RawData.BallId} \n"))}";
}
