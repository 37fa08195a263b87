namespace Corvane.Battle.Player;

/// <summary>The pointer's last positions. Their mean is the final aim, so the jerk of letting go does not spoil the shot.</summary>
public sealed class TouchCache
{
    private Queue<Vector2> cachedPoints = new(AimCacheCount + 1);
    private int cacheCapacity = AimCacheCount;

    /// <summary>How many of the last points the aim averages; the debug panel changes it for the next battle.</summary>
    public static int AimCacheCount { get; set; } = 10;

    public void Init() => (cachedPoints, cacheCapacity) = (new Queue<Vector2>(AimCacheCount + 1), AimCacheCount);

    public void CachePoint(Vector2 point)
    {
        if (cachedPoints.Count >= cacheCapacity)
            cachedPoints.Dequeue();
        cachedPoints.Enqueue(point);
    }

    /// <summary>The mean of the points, which are used up by it; null when there are none.</summary>
    public Vector2? GetTargetPosition()
    {
        var mean = Mean();
        cachedPoints.Clear();
        return mean;
    }

    public void Clear() => cachedPoints.Clear();

    public string GetDebugStr() => Mean() is { } mean
        ? string.Format("Show Aim Count: {0} \n", cacheCapacity)
            + string.Concat(cachedPoints.Select((point, i) => string.Format("{0} [{1}] \n", i + 1, point)))
            + string.Format("avg: [{0}] \n", mean)
        : "";

    private Vector2? Mean() => cachedPoints.Count == 0 ? null : cachedPoints.Aggregate(Vector2.Add) / cachedPoints.Count;
}
