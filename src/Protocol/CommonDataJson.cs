using System.Text.Json;
using System.Text.Json.Serialization;
using Google.Protobuf;

namespace Corvane.Protocol;

/// <summary>The JSON text in which the mail service and the duel room send a <see cref="CommonData"/>.</summary>
public static class CommonDataJson
{
    /// <summary>
    /// Reads any message by its property names in any case, which protobuf's own JSON parser does not. Lists and maps have
    /// no setter, so they are filled in place.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        PreferredObjectCreationHandling = JsonObjectCreationHandling.Populate,
    };

    /// <summary>Null for an empty or unreadable text.</summary>
    public static CommonData? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;

        try
        {
            return JsonSerializer.Deserialize<CommonData>(text, Options);
        }
        catch (Exception e) when (e is JsonException or ArgumentNullException or InvalidOperationException)
        {
            // The last two: a JSON null where a message allows none.
            return null;
        }
    }

    public static string Format(CommonData data) => JsonFormatter.Default.Format(data);
}
