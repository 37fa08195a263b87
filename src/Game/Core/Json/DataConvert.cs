using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Corvane.Core;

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

    public static T? FromJson<T>(string? pJson) => string.IsNullOrEmpty(pJson) || typeof(T) == typeof(string)
        ? default
        : Guarded(() => JsonSerializer.Deserialize<T>(pJson, Options), error => $"FromJson:error={error}, json={pJson}");

    public static T? FromJson<T>(JsonNode? pJson) => pJson == null
        ? default
        : Guarded(() => pJson.Deserialize<T>(Options), error => $"FromJson:error={error}, json={pJson}");

    public static T? FromJsonNoLog<T>(string? pJson) => typeof(T) == typeof(string) ? default : Utils.DeserializeObject<T>(pJson);

    /// <summary>Compact JSON without the null members. A text is taken to be JSON already.</summary>
    public static string? ToJson(object? pData) => pData is null or string
        ? (string?)pData
        : Guarded(() => JsonSerializer.Serialize(pData, WithoutNulls), error => $"ToJson: error={error}, Json={pData}");

    public static T? FromDictionary<T>(IDictionary<string, object?>? pDic) => pDic is { Count: > 0 } ? FromJson<T>(ToJson(pDic)) : default;

    public static Dictionary<string, object?>? ToDictionary(object? pData) => FromJson<Dictionary<string, object?>>(ToJson(pData));

    public static T[]? ConvertToArray<T>(object? pObject) => pObject switch
    {
        null => null,
        JsonElement element => FromJson<T[]>(element.GetRawText()),
        _ => Guarded(() => ((JsonArray)pObject).Deserialize<T[]>(Options), error => error),
    };

    /// <summary>Overwrites the members of <paramref name="tarObj"/> that the text names, and leaves the others.</summary>
    public static void MergeFromJson(object tarObj, string? pJson)
    {
        if (string.IsNullOrEmpty(pJson))
            return;

        Guarded(() => JsonSerializer.Deserialize(pJson, ReaderInto(tarObj)), error => $"MergeFromJson:error={error}, Json = {pJson}");
    }

    private static JsonTypeInfo ReaderInto(object target)
    {
        var reader = Options.TypeInfoResolver!.GetTypeInfo(target.GetType(), Options)!;
        reader.CreateObject = () => target;
        return reader;
    }

    private static T? Guarded<T>(Func<T> convert, Func<string, string> describe)
    {
        try
        {
            return convert();
        }
        catch (Exception failure)
        {
            TolvexLog.LogError(Tag, describe(failure.Message));
            return default;
        }
    }
}
