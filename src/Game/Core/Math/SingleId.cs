namespace Corvane.Core;

/// <summary>Hands out consecutive ids.</summary>
public sealed class SingleId
{
    /// <summary>The last id handed out.</summary>
    private int _id;

    private SingleId(int startId) => _id = startId - 1;

    public static SingleId New(int startId) => new(startId);

    public int Get() => ++_id;
}
