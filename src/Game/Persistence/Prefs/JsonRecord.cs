using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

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
        TypeInfoResolver = JsonTypeInfoResolver.Combine(RecordJson.Default, new DefaultJsonTypeInfoResolver()),
    };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Works out how records of the class are read and written, ahead of their first use; any thread may ask.</summary>
    public static void Ready<T>() => Options.GetTypeInfo(typeof(T));

    /// <summary>The record in a text; a new one when the text is empty or damaged.</summary>
    public static T Read<T>(string? text) where T : new() => TryRead(text, out T? record) && record != null ? record : new T();

    /// <summary>Refuses a record that was read with a part missing, such as a list stored as null, so that it is read as damaged.</summary>
    public static void RequireWhole(bool whole)
    {
        if (!whole)
            throw new JsonException("The record is incomplete.");
    }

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

/// <summary>
/// How the records that a window writes as it first opens are read and written, made at build in the form of
/// <see cref="JsonRecord"/>, so that the window does not work it out on its frame; the others are worked out at their first use.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, NumberHandling = JsonNumberHandling.AllowReadingFromString)]
[JsonSerializable(typeof(ExplorePlayerData))]
internal sealed partial class RecordJson : JsonSerializerContext;
