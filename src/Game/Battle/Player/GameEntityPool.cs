namespace Corvane.Battle.Player;

/// <summary>The way to the pools of ball and monster views. A pooled model carries its key as its name.</summary>
public sealed class GameEntityPool
{
    public static GameEntityPool Instance { get; } = new();

    private static PoolManager Pools => PoolManager.Instance;

    /// <summary>A battle's start; the pools are made and emptied by the pool manager.</summary>
    public void InitPool()
    {
    }

    /// <summary>A battle's end; see <see cref="InitPool"/>.</summary>
    public void ClearPool()
    {
    }

    public BallEntityNode PullBallEntityRoot(int ballId, Vector3 pos) => Pools.PullLRUObject<BallEntityNode>(PoolId.BallRoot, ballId, pos)!;

    public void PushBallRoot(BallEntityNode root) => Pools.PushLRUObject(PoolId.BallRoot, root.BallEntity.ballId, root);

    public SceneObject? PullBallModel(int modelId, Vector3 pos) => PullModel(PoolId.BallModel, modelId, pos);

    public void PushBallModel(SceneObject model) => PushModel(PoolId.BallModel, model);

    public MonsterEntityNode? PullMonsterRoot(int monsterId) => Pools.PullLRUObject<MonsterEntityNode>(PoolId.MonsterRoot, monsterId);

    public void PushMonsterRoot(MonsterEntityNode root) =>
        Pools.PushLRUObject(PoolId.MonsterRoot, ((MonsterEntity)root.Entity).MonsterConfig.id, root);

    public SceneObject? PullMonsterModel(int modelId) => PullModel(PoolId.MonsterModel, modelId, Vector3.Zero);

    public void PushMonsterModel(SceneObject model) => PushModel(PoolId.MonsterModel, model);

    private static SceneObject? PullModel(int poolId, int modelId, Vector3 pos) =>
        Pools.PullLRUObject<SceneObject>(poolId, modelId, pos)?.Named($"{modelId}");

    private static void PushModel(int poolId, SceneObject model)
    {
        if (int.TryParse(model.Name, out int modelId))
            Pools.PushLRUObject(poolId, modelId, model);
        else
            GLog.LogError("BallPool == PushBallModel with Error {0}", model.Name);
    }
}
