using System.Text.Json;

namespace Corvane.HotUpdate;

/// <summary>The older remote configuration: two switches, read from the JSON text that the download stored.</summary>
public sealed class CloudConfig
{
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    public bool IfRateDialogEnable;
    public bool IfGDPREnable;

    /// <summary>A missing or broken text gives the defaults; a broken one is also logged.</summary>
    public static CloudConfig FromJson(string? jsonStr)
    {
        if (string.IsNullOrEmpty(jsonStr))
            return new CloudConfig();

        try
        {
            return JsonSerializer.Deserialize<CloudConfig>(jsonStr, Fields) ?? new CloudConfig();
        }
        catch (JsonException)
        {
            GLog.LogError("CloudConfig == Error : " + jsonStr);
            return new CloudConfig();
        }
    }

    public string ToJson() => JsonSerializer.Serialize(this, Fields);
}
