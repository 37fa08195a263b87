using System.Text.Json;
using System.Text.Json.Nodes;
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
            return WithoutNulls(JsonNode.Parse(text)).Deserialize<CommonData>(Options);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // An argument error is a repeated member, or a null inside a list.
            return null;
        }
    }

    public static string Format(CommonData data) => JsonFormatter.Default.Format(data);

    /// <summary>Senders write null for a member that they leave unset, but a message's lists, maps and texts refuse it.</summary>
    static JsonNode? WithoutNulls(JsonNode? node) => node switch
    {
        JsonObject members => new JsonObject(members
            .Where(member => member.Value != null)
            .Select(member => KeyValuePair.Create(member.Key, WithoutNulls(member.Value)))),
        JsonArray items => new JsonArray([.. items.Select(WithoutNulls)]),
        _ => node?.DeepClone(),
    };
}
