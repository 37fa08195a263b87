using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Corvane.Persistence;

/// <summary>
/// Refuses, as damaged, a record that the game stored and that reads with a null where its declaration holds none: a member, or
/// an entry of a list, set or map, that is not declared nullable, at any depth. Such a record would otherwise start with a hole in it.
/// </summary>
internal static class WholeRecord
{
    /// <summary>The reading options for stored records in the dialect of <paramref name="options"/>.</summary>
    public static JsonSerializerOptions Stored(JsonSerializerOptions options) =>
        new(options) { TypeInfoResolver = options.TypeInfoResolver!.WithAddedModifier(Require) };

    /// <summary>The record in a text, read with <see cref="Stored"/> options; a list or map read as a whole holds no null entry.</summary>
    public static T? Read<T>(string text, JsonSerializerOptions stored)
    {
        var record = JsonSerializer.Deserialize<T>(text, stored);
        var info = stored.GetTypeInfo(typeof(T));
        if (record is IEnumerable entries && info.Kind is JsonTypeInfoKind.Enumerable or JsonTypeInfoKind.Dictionary
            && info.ElementType is { IsValueType: false } entry && entry != typeof(object) && !entry.IsAssignableTo(typeof(JsonNode))
            && (entries is IDictionary map ? map.Values : entries).Cast<object?>().Any(one => one == null))
        {
            throw new JsonException($"The stored {typeof(T).Name} holds a null entry.");
        }
        return record;
    }

    private static void Require(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;

        var context = new NullabilityInfoContext();
        var members = info.Properties
            .Where(member => member.Get != null && (member.Set != null || member.AssociatedParameter != null))
            .Select(member => (member.Name, Get: member.Get!, Declared: member.AttributeProvider switch
            {
                FieldInfo field => context.Create(field),
                PropertyInfo property => context.Create(property),
                _ => null,
            }))
            .Where(member => member.Declared is { } declared && Demands(declared))
            .ToArray();
        if (members.Length == 0)
            return;

        var then = info.OnDeserialized;
        info.OnDeserialized = record =>
        {
            foreach (var (name, get, declared) in members)
            {
                if (!Holds(get(record), declared!))
                    throw new JsonException($"The stored {info.Type.Name} holds a null in {name}.");
            }
            then?.Invoke(record);
        };
    }

    // Whether a value declared so can hold a null that it must not: itself, or an entry at any depth.
    private static bool Demands(NullabilityInfo declared) =>
        declared.ReadState == NullabilityState.NotNull && !declared.Type.IsValueType
        || declared.ElementType is { } element && Demands(element)
        || declared.GenericTypeArguments.Any(Demands);

    private static bool Holds(object? value, NullabilityInfo declared) => value switch
    {
        null => declared.ReadState != NullabilityState.NotNull,
        Array array => Entries(array, declared.ElementType),
        IDictionary map => Entries(map.Values, declared.GenericTypeArguments is [.., var entry] ? entry : null),
        IEnumerable entries and not string => Entries(entries, declared.GenericTypeArguments is [var entry] ? entry : null),
        _ => true,
    };

    private static bool Entries(IEnumerable entries, NullabilityInfo? declared) =>
        declared == null || !Demands(declared) || entries.Cast<object?>().All(entry => Holds(entry, declared));
}
