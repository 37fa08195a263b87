using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Corvane.Persistence;

/// <summary>
/// The JSON form of stored records: their public fields by name, in order. <see cref="Load{T}"/> reads a record that this game
/// stored; <see cref="Read{T}"/> reads a text that another program sent, whose nulls it takes as they come.
/// </summary>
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

    private static readonly JsonSerializerOptions StoredOptions = WholeRecord.Stored(Options);

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Works out how records of the class are read and written, ahead of their first use; any thread may ask.</summary>
    public static void Ready<T>()
    {
        Options.GetTypeInfo(typeof(T));
        StoredOptions.GetTypeInfo(typeof(T));
    }

    /// <summary>The stored record in a text; a new one when the text is empty or damaged (see <see cref="TryLoad{T}"/>).</summary>
    public static T Load<T>(string? text) where T : new() => TryLoad(text, out T? record) && record != null ? record : new T();

    /// <summary>
    /// Reads a record that was stored. A text that holds a null where the record's type holds none (a member, or an entry of a list,
    /// set or map, that is not declared nullable) is damaged, as one that is no JSON is, so that no record starts with a hole in it.
    /// </summary>
    public static bool TryLoad<T>(string? text, out T? record) => TryRead(text, text => WholeRecord.Read<T>(text, StoredOptions), out record);

    /// <summary>The record in a text; a new one when the text is empty or no JSON of its shape.</summary>
    public static T Read<T>(string? text) where T : new() => TryRead(text, out T? record) && record != null ? record : new T();

    public static bool TryRead<T>(string? text, out T? record) => TryRead(text, text => JsonSerializer.Deserialize<T>(text, Options), out record);

    private static bool TryRead<T>(string? text, Func<string, T?> read, out T? record)
    {
        record = default;
        if (string.IsNullOrEmpty(text))
            return false;

        try
        {
            record = read(text);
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
