using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Corvane.Persistence;

/// <summary>The JSON form of stored records: their public fields by name, in order.</summary>
public static class JsonRecord
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>The record in a text; a new one when the text is empty or damaged.</summary>
    public static T Read<T>(string? text) where T : new() => TryRead(text, out T? record) && record != null ? record : new T();

    public static bool TryRead<T>(string? text, out T? record)
    {
        record = default;
        if (string.IsNullOrEmpty(text))
            return false;

        try
        {
            record = JsonSerializer.Deserialize<T>(text, Options);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
