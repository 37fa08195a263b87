/*
 * Sorts the effect table's rows into two sets by their limit type and builds pools for the set
 * that is not limited by monster. The first read of Instance creates the manager and loads the
 * table. While objects are out, the obtain and give-back hooks keep quickSearchDic in step, so
 * that GiveBackSceneObject can find the pooled component from a bare SceneObject.
 */
using System.Diagnostics.CodeAnalysis;

namespace Corvane.Battle.Effects;

/// <summary>The cycled pools of the effects that have a row in the effect table. It outlives the battles.</summary>
public sealed class TQEffectPoolManager : CycledMonoPoolManager
{
    private static TQEffectPoolManager? _instance;

    private readonly Dictionary<int, CycledPoolConfig> validPoolConfigs = [];
    private readonly Dictionary<int, CycledPoolConfig> monsterEffectConfigs = [];
    private readonly Dictionary<SceneObject, BaseCycledMono> quickSearchDic = new(1024);

    public static TQEffectPoolManager Instance
    {
        get
        {
            // Tests for life, not just for null, so a manager whose scene object is gone is
            // replaced and the table read again.
            if (!_instance.IsAlive())
            {
                _instance = Scene.Create("TQEffectPool").Add<TQEffectPoolManager>();
                _instance.InitValidPoolData();
            }

            return _instance;
        }
    }

    public void InitValidPoolData()
    {
        foreach (var row in TableManager.Instance.GetTableArray<TableEffectConfig>())
        {
            // Rows with a monster limit stay out of validPoolConfigs, so IsPoolIdValid denies them
            // and DoCreatePool returns null; they are reached through TryGetMonsterEffect.
            var config = row.GetConfig();
            (config.GenerateLimitType == PoolGenerateLimitType.eMonsterLimit ? monsterEffectConfigs : validPoolConfigs)[row.id] = config;
        }
    }

    public override bool IsPoolIdValid(int poolId) => validPoolConfigs.ContainsKey(poolId);

    public bool TryGetMonsterEffect(int id, [NotNullWhen(true)] out CycledPoolConfig? config) =>
        monsterEffectConfigs.TryGetValue(id, out config);

    public bool TryGetPoolObject(SceneObject? obj, [NotNullWhen(true)] out BaseCycledMono? cycled) =>
        (cycled = obj is null ? null : quickSearchDic.GetValueOrDefault(obj)) != null;

    /// <summary>
    /// An object already given back has left quickSearchDic, so a second call logs an error and
    /// returns false, as null does.
    /// </summary>
    public bool GiveBackSceneObject(SceneObject? obj)
    {
        if (TryGetPoolObject(obj, out var cycled))
            return cycled.GiveBackSelf();

        GLog.LogError(obj is null ? "PoolManager == GiveBackPoolObj but null" : "PoolManager == GiveBackPoolObj but not found:" + obj.Name);
        return false;
    }

    protected override CycledMonoPool? DoCreatePool(int poolId)
    {
        if (!validPoolConfigs.TryGetValue(poolId, out var config))
            return null;

        var pool = new CycledMonoPool();
        // The copy made by "with" leaves the stored config's own Params untouched.
        pool.InitByConfig(config with { Params = [Scene.Create($"{poolId}", Owner).Hidden()] });
        return pool;
    }

    protected override void OnObtainObject(BaseCycledMono obj) => quickSearchDic[obj.Owner] = obj;

    protected override void OnGiveBackObject(BaseCycledMono obj) => quickSearchDic.Remove(obj.Owner);

    protected override void OnAfterCollectAll()
    {
        // The engine's own warning, written whether the game's log is on or not.
        if (quickSearchDic.Count > 0)
            Diagnostics.Report(Problem.Warning, "PoolManager == Not clear cache really clean");

        quickSearchDic.Clear();
    }
}
