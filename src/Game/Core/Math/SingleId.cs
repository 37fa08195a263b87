namespace Corvane.Core;

/// <summary>Hands out consecutive ids.</summary>
public sealed class SingleId
{
    private int _next;

    private SingleId(int startId) => _next = startId;

    public static SingleId New(int startId) => new(startId);

    public int Get() => _next++;
}
