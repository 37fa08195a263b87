using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Tolvex.Tool;

/// <summary>JSON to objects and back. Nothing here throws: a failure is logged and gives an empty result.</summary>
public static class DataConvert
{
    private const string Tag = "DataConvert";

    /// <summary>The game's JSON dialect: public fields and properties, names in any case, get-only collections filled in place.</summary>
    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        PreferredObjectCreationHandling = JsonObjectCreationHandling.Populate,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    private static JsonSerializerOptions WithoutNulls { get; } =
        new(Options) { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };

    private static JsonSerializerOptions Stored { get; } = WholeRecord.Stored(Options);

    public static T? FromJson<T>(string? pJson) => string.IsNullOrEmpty(pJson) || typeof(T) == typeof(string)
        ? default
        : Guarded(() => JsonSerializer.Deserialize<T>(pJson, Options), Described(error => $"FromJson:error={error}, json={pJson}"));

    /// <summary>
    /// A record that the game stored in this dialect. As with <see cref="JsonRecord.TryLoad{T}"/>, one that holds a null where its
    /// type holds none is damaged: it is logged and gives nothing.
    /// </summary>
    public static T? FromStoredJson<T>(string? pJson) => string.IsNullOrEmpty(pJson)
        ? default
        : Guarded(() => WholeRecord.Read<T>(pJson, Stored), Described(error => $"FromJson:error={error}, json={pJson}"));

    /// <summary>Any value, a text included, which is read as a JSON string; a failure is logged with the text and the whole failure.</summary>
    public static T? FromJsonValue<T>(string? pJson) => string.IsNullOrEmpty(pJson)
        ? default
        : Guarded(() => JsonSerializer.Deserialize<T>(pJson, Options), Whole(pJson));

    /// <summary>A node that does not fit is logged with its own text and the whole failure.</summary>
    public static T? FromJson<T>(JsonNode? pJson) =>
        pJson == null ? default : Guarded(() => pJson.Deserialize<T>(Options), Whole(pJson.ToJsonString(Options)));

    public static T? FromJsonNoLog<T>(string? pJson) => typeof(T) == typeof(string) ? default : Utils.DeserializeObject<T>(pJson);

    /// <summary>Compact JSON without the null members. A text is taken to be JSON already.</summary>
    public static string? ToJson(object? pData) => pData is null or string
        ? (string?)pData
        : Guarded(() => JsonSerializer.Serialize(pData, WithoutNulls), Described(error => $"ToJson: error={error}, Json={pData}"));

    /// <summary>Compact JSON of any value, a text quoted as a JSON string, for the log; a failure is logged with the value's own text.</summary>
    public static string? ToJsonValue(object? pData) => Guarded(() => JsonSerializer.Serialize(pData, WithoutNulls), Whole(pData));

    public static T? FromDictionary<T>(IDictionary<string, object?>? pDic) => pDic is { Count: > 0 } ? FromJson<T>(ToJson(pDic)) : default;

    public static Dictionary<string, object?>? ToDictionary(object? pData) => FromJson<Dictionary<string, object?>>(ToJson(pData));

    /// <summary>Anything but an array node is a failure, logged as the failure itself.</summary>
    public static T[]? ConvertToArray<T>(object? pObject) => pObject == null
        ? null
        : Guarded(() => pObject switch
        {
            JsonElement { ValueKind: JsonValueKind.Array } element => element.Deserialize<T[]>(Options),
            JsonElement element => throw new InvalidCastException($"A {element.ValueKind} is not an array."),
            _ => ((JsonArray)pObject).Deserialize<T[]>(Options),
        }, failure => TolvexLog.LogError(Tag, failure));

    /// <summary>Overwrites the members of <paramref name="tarObj"/> that the text names, and leaves the others.</summary>
    public static void MergeFromJson(object tarObj, string? pJson)
    {
        if (string.IsNullOrEmpty(pJson))
            return;

        Guarded(() => JsonSerializer.Deserialize(pJson, ReaderInto(tarObj)), Described(error => $"MergeFromJson:error={error}, Json = {pJson}"));
    }

    private static JsonTypeInfo ReaderInto(object target)
    {
        var reader = Options.TypeInfoResolver!.GetTypeInfo(target.GetType(), Options)!;
        reader.CreateObject = () => target;
        return reader;
    }

    private static T? Guarded<T>(Func<T> convert, Action<Exception> report)
    {
        try
        {
            return convert();
        }
        catch (Exception failure)
        {
            report(failure);
            return default;
        }
    }

    /// <summary>The failure itself, after the JSON or the value that caused it.</summary>
    private static Action<Exception> Whole(object? json) => failure => TolvexLog.LogException(Tag, $"BaseData+FromJson:Json = {json}", failure);

    /// <summary>One error line made from the failure's message.</summary>
    private static Action<Exception> Described(Func<string, string> describe) => failure => TolvexLog.LogError(Tag, describe(failure.Message));
}
