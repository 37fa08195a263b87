namespace Corvane.Battle.Core;

/// <summary>Describes a battle that seems stuck.</summary>
public sealed class CheckBlockMgr : Singleton<CheckBlockMgr>
{
    public string GetDebugString() =>
        $"状态跳转过程：\n{BattleMasterController.Instance.GetStateProcess()}"
        + $"当前发射中 球数量: \n{Describe("attacking", ZupGame.Player.AttackingBalls)}\n"
        + $"当前剩余 球数量: \n{Describe("count", ZupGame.Player.Balls)}\n"
        + $"当前剩余 延缓数量：\n{BattleAsyncProcessManager.Instance.Records.Values.Sum(items => items.Count)}\n";

    private static string Describe(string title, IReadOnlyCollection<BallEntity> balls) =>
        $"{title} {balls.Count} \n{string.Concat(balls.Select(ball => $" {ball.RawData.BallId} \n"))}";
}
