namespace Corvane.Battle.Core;

/// <summary>The JSON form of the challenge records.</summary>
public static class ChallengeDataExt
{
    /// <summary>The empty text for no record.</summary>
    public static string ToJson(this ICommonChallengeData? data) => data is null ? "" : DataConvert.ToJson(data)!;
}
