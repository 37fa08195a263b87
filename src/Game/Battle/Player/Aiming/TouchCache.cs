namespace Corvane.Battle.Player;

/// <summary>The pointer's last positions. Their mean is the final aim, so the jerk of letting go does not spoil the shot.</summary>
public sealed class TouchCache
{
    private readonly Queue<Vector2> cachedPoints = new();

    /// <summary>How many of the last points the aim averages; the debug panel changes it.</summary>
    public static int AimCacheCount { get; set; } = 10;

    public void CachePoint(Vector2 point)
    {
        while (cachedPoints.Count >= AimCacheCount)
            cachedPoints.Dequeue();
        cachedPoints.Enqueue(point);
    }

    /// <summary>The mean of the points; null when there are none.</summary>
    public Vector2? GetTargetPosition() => cachedPoints.Count == 0 ? null : cachedPoints.Aggregate(Vector2.Add) / cachedPoints.Count;

    public void Clear() => cachedPoints.Clear();

    public string GetDebugStr() => GetTargetPosition() is { } mean
        ? $"Show Aim Count: {AimCacheCount} \n{string.Concat(cachedPoints.Select((point, i) => $"{i + 1} [{point}] \n"))}avg: [{mean}] \n"
        : "";
}
