namespace Corvane.Core;

/// <summary>Ids that are unique within the process.</summary>
public static class IdGenerater
{
    private static long s_next;

    public static long GenerateInstanceId() => s_next++;
}
