namespace Corvane.Core;

/// <summary>The pools that <see cref="PoolManager"/> is given at start-up.</summary>
public static class PoolId
{
    /// <summary>No pool: the id of an object kept by none.</summary>
    public const int POOLID = 0;

    public const int Effect = 20;
    public const int BallRoot = 30;
    public const int BallModel = 31;
    public const int MonsterRoot = 32;
    public const int MonsterModel = 33;
}
