namespace Corvane.Core;

/// <summary>What a pooled object is: a plain object, a component, or a component that stands for its whole object.</summary>
public enum CycledObjectType
{
    eObject,
    eMono,
    eSceneObject,
}

/// <summary>What a pool does when all the objects it may make are in use.</summary>
public enum PoolGenerateLimitType
{
    eNoLimit,
    eLimitReject,

    /// <summary>Takes back the oldest object in use. Under every other kind the pool refuses.</summary>
    eLimitCycle,
    eMonsterLimit,
}

/// <summary>Whether a pool destroys returning objects beyond its give-back limit.</summary>
public enum PoolGiveBackLimitType
{
    eNoLimit,
    eLimitRemove,
}

/// <summary>What a pool keeps when it is collected.</summary>
public enum PoolCollectType
{
    eClearAll,
    eClearToInit,
    eRetain,
}

/// <summary>The rules of one cycled pool. A count or time that is not set imposes nothing.</summary>
public sealed record CycledPoolConfig
{
    public CycledObjectType ObjectType { get; init; }

    public required int PoolId { get; init; }

    public required Func<ICycledObject?> GenerateFunc { get; init; }

    /// <summary>Objects made in advance.</summary>
    public int? InitCount { get; init; }

    public PoolGenerateLimitType GenerateLimitType { get; init; }

    public int? LimitGenerateCount { get; init; }

    public PoolGiveBackLimitType GiveBackLimitType { get; init; }

    public int? LimitGiveBackCount { get; init; }

    public PoolCollectType CollectType { get; init; }

    /// <summary>Seconds after which an object in use is taken back.</summary>
    public float? AutoCollectTime { get; init; }

    public bool IfIgnoreTimeScale { get; init; }

    /// <summary>What the kind of pool needs besides, such as where a scene pool parks its idle objects.</summary>
    public object[] Params { get; init; } = [];
}
