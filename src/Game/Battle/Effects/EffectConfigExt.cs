/*
 * Turns an effect's table row into a pool configuration. GetConfig only stores CreateEffect as the
 * pool's generator, so a missing resource shows up when the pool makes an object, not when the
 * configuration is built. The row's id is both the pool's id and the key into the resource table.
 */
namespace Corvane.Battle.Effects;

/// <summary>Reads a row of the effect table as the rules of a pool.</summary>
public static class EffectConfigExt
{
    /// <summary>The row's collect type is not applied: collecting always empties an effect pool.</summary>
    public static CycledPoolConfig GetConfig(this TableEffectConfig row) => new()
    {
        ObjectType = CycledObjectType.eMono,
        PoolId = row.id,
        GenerateFunc = () => CreateEffect(row.id),
        InitCount = IfSet(row.InitCount),
        GenerateLimitType = (PoolGenerateLimitType)row.GenerateLimitType,
        LimitGenerateCount = IfSet(row.LimitGenerateCount),
        GiveBackLimitType = (PoolGiveBackLimitType)row.GiveBackLimitType,
        LimitGiveBackCount = IfSet(row.LimitGiveBackCount),
        AutoCollectTime = row.AutoCollectTime > 0 ? row.AutoCollectTime : null,
        IfIgnoreTimeScale = row.IfIgnoreTimeScale > 0,
    };

    /// <summary>
    /// Zero and negative counts mean no value: 0 gives null, 5 gives 5.
    /// </summary>
    private static int? IfSet(int count) => count > 0 ? count : null;

    /// <summary>
    /// Returns null after logging when the resource row is missing or its path does not load, so a
    /// caller must expect null.
    /// </summary>
    private static BaseCycledMono? CreateEffect(int effectId)
    {
        if (!TableManager.Instance.TryGetTable<TableResource>(effectId, out var resource))
            GLog.LogError("PoolManager == CreateEffect:{0} cannot find data", effectId);
        else if (!ResourceManager.TryLoad(resource.path, out SceneObject? template))
            GLog.LogError("PoolManager == CreateEffect:{0} cannot find path:{1}", effectId, resource.path);
        else
            return CycledSceneObjectUtil.GetOrCreateCycledMono(Scene.Instantiate(template));

        return null;
    }
}
