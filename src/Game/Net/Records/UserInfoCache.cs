/*
 * Keeps one system mask as JSON until it is reported; 0 means nothing waits, and a new mask
 * replaces the old one without merging bits.
 */
using System.Text.Json.Serialization;

namespace Corvane.Network;

/// <summary>A system mask that waits to be reported.</summary>
public sealed class UserInfoCache
{
    public long SystemMask;

    [JsonIgnore]
    public bool IfEmpty => SystemMask == 0;

    public static UserInfoCache FromJson(string? text) => JsonRecord.Load<UserInfoCache>(text);

    public string ToJson() => JsonRecord.Write(this);

    public void SetSystemMask(long mask) => SystemMask = mask;

    public void Clear() => SystemMask = 0;
}
