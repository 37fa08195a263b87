/*
 * Turns a season's scenes into text and back with the serializer code of HexJson. FromJson reports
 * failure by its result, and its data is non-null exactly when it returns true.
 */
using System.Text.Json;

namespace Tesselon;

/// <summary>A season's scenes to and from their text.</summary>
public static class HexDataExt
{
    public static string ToJson(HexSeasonData data) => JsonSerializer.Serialize(data, HexJson.Default.HexSeasonData);

    public static bool FromJson(string? config, out HexSeasonData? data)
    {
        data = null;
        if (string.IsNullOrEmpty(config))
        {
            GLog.LogError("Config is empty");
            return false;
        }
        try
        {
            data = JsonSerializer.Deserialize(config, HexJson.Default.HexSeasonData);
        }
        catch (JsonException error)
        {
            GLog.LogError("HexDataExt == the season does not parse: {0}", error.Message);
        }
        // The text "null" parses without an exception but gives no season, so it ends here as
        // false.
        return data != null;
    }
}
