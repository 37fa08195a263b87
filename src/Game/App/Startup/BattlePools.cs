namespace Corvane.App;

/// <summary>The pools that battles draw from, and the template behind each object id.</summary>
internal static class BattlePools
{
    private const int NoTotalLimit = 0;

    private static TableManager Tables => TableManager.Instance;

    public static void Register()
    {
        Register(PoolId.Effect, idlePerId: 50, id => Tables.GetTable<TableResource>(id)?.path);
        // TODO(battle): pool the BallEntityNode and the MonsterEntityNode of the two root templates, not their scene objects
        Register(PoolId.BallRoot, idlePerId: 50, id => $"Game/Ball/Ball{id}");
        Register(PoolId.BallModel, idlePerId: 50, id => Tables.GetTable<TableBall>(id) is { } row ? $"Game/BallModels/{row.ModelID}" : null);
        Register(PoolId.MonsterRoot, idlePerId: 10, id => $"Game/Entity/Entity{id}");
        Register(PoolId.MonsterModel, idlePerId: 50,
            id => Tables.GetTable<TableEntity>(id) is { } row ? $"Game/Models/{row.ModelID.Split('|')[0]}" : null);
    }

    // A missing row or template is reported where it is looked up, and gives the pool nothing.
    private static void Register(int poolId, int idlePerId, Func<int, string?> pathOf) =>
        ZupGame.Pool.RegisterLRUObjectPool(poolId, id => pathOf(id) is { } path ? Templates.Instantiate(path) : null, NoTotalLimit, idlePerId);
}
