/*
 * Registers five pools with PoolManager, giving each a function that turns an object id into a
 * loaded template copy. For effects and models, Row finds the table row and Load uses the path it
 * leads to; for roots, the path comes from the id itself. A failed lookup or load is logged and
 * ends in null.
 */
namespace Corvane.Core;

/// <summary>
/// Sets up the pools of <see cref="PoolId"/>. A missing row leaves a pool without an object, except for the two roots, which are
/// built by id all the same.
/// </summary>
public static class BattlePools
{
    private const int IdleLimit = 50;
    private const string Launcher = "GameLauncher.RegisterLRUObjectPool.";

    public static void Register()
    {
        Register(PoolId.Effect, id => Row<TableResource>(id, "Effect {0} do not in Fx_fx.") is { } row
            ? Load<SceneObject>(row.path, "PoolManager fx: id{0} path:{1} is null.", row.id)
            : null);
        Register(PoolId.BallRoot, id => Root<TableBall, BallEntityNode>(id, "BallRoot {0} do not in PoolId.BallRoot",
            $"Game/Ball/Ball{id}", "PoolManager BallRoot: id {0} path:{1} is null."));
        // The path follows the row's ModelID, not the id, so different ids can lead to the same
        // model.
        Register(PoolId.BallModel, id => Row<TableBall>(id, "BallModel {0} do not in") is { } row
            ? Load<SceneObject>($"Game/BallModels/{row.ModelID}", "PoolManager ballModel: id {0} path:{1} is null.", id)
            : null);
        Register(PoolId.MonsterRoot, id => Root<TableEntity, MonsterEntityNode>(id, "MonsterRoot {0} do not in PoolId.MonsterRoot",
            $"Game/Entity/Entity{id}", "PoolManager EntityRoot: id {0} path:{1} is null."), idleLimit: 10);
        // Only the part of ModelID before the first bar names the model: "a|b" loads "a", and a
        // value without a bar is used whole.
        Register(PoolId.MonsterModel, id => Row<TableEntity>(id, "EntityModel {0} do not in") is { } row
            ? Load<SceneObject>($"Game/Models/{row.ModelID.Split('|')[0]}", "PoolManager EntityModel: id {0} path:{1} is null.", id)
            : null);
    }

    private static TRow? Row<TRow>(int id, string missing) where TRow : TableBase
    {
        if (TableManager.Instance.TryGetTable(id, out TRow? row))
            return row;

        GLog.LogError(Launcher + missing, id);
        return null;
    }

    private static T? Root<TRow, T>(int id, string missingRow, string path, string missingTemplate) where TRow : TableBase where T : class
    {
        // The row is looked up only so that its absence is logged; the result does not affect the
        // load.
        Row<TRow>(id, missingRow);
        return Load<T>(path, missingTemplate, id);
    }

    private static T? Load<T>(string path, string missing, int id) where T : class
    {
        // The message receives id as {0} and path as {1}, so new message texts must keep that
        // order.
        var copy = Templates.Load<T>(path);
        if (copy == null)
            GLog.LogError(missing, id, path);

        return copy;
    }

    private static void Register<T>(int poolId, CreateFunc<T> create, int idleLimit = IdleLimit) where T : class =>
        PoolManager.Instance.RegisterLRUObjectPool(poolId, create, maxCount: 0, idleLimit);
}
