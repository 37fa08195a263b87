namespace Corvane.Core;

/// <summary>Sets up the pools of <see cref="PoolId"/>. A missing row or template is reported by whoever is asked for it.</summary>
public static class BattlePools
{
    private const int IdleLimit = 50;

    public static void Register()
    {
        Register<TableResource>(PoolId.Effect, row => row.path);
        Register(PoolId.BallRoot, id => Templates.Load<BallEntityNode>($"Game/Ball/Ball{id}"));
        Register<TableBall>(PoolId.BallModel, row => $"Game/BallModels/{row.ModelID}");
        Register(PoolId.MonsterRoot, id => Templates.Load<MonsterEntityNode>($"Game/Entity/Entity{id}"), idleLimit: 10);
        Register<TableEntity>(PoolId.MonsterModel, row => $"Game/Models/{row.ModelID.Split('|')[0]}");
    }

    private static void Register<TRow>(int poolId, Func<TRow, string> pathOf) where TRow : TableBase =>
        Register(poolId, id => TableManager.Instance.GetTable<TRow>(id) is { } row ? Templates.Load<SceneObject>(pathOf(row)) : null);

    private static void Register<T>(int poolId, Func<int, T?> create, int idleLimit = IdleLimit) where T : class =>
        PoolManager.Instance.RegisterLRUObjectPool(poolId, create, maxCount: 0, idleLimit);
}
