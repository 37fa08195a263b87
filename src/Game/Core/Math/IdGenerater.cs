namespace Corvane.Core;

/// <summary>Ids that are unique within the process.</summary>
public static class IdGenerater
{
    private static long _idStart;

    public static long GenerateInstanceId() => _idStart++;
}
