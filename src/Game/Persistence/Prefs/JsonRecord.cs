using System.Collections;
using System.Reflection;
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

    private static readonly JsonSerializerOptions StoredOptions = new(Options)
    {
        TypeInfoResolver = Options.TypeInfoResolver!.WithAddedModifier(WholeRecord.Require),
    };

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
    public static bool TryLoad<T>(string? text, out T? record) =>
        TryRead(text, StoredOptions, out record) && (record is not IEnumerable entries || WholeRecord.HoldsEntries(entries, typeof(T)));

    /// <summary>The record in a text; a new one when the text is empty or no JSON of its shape.</summary>
    public static T Read<T>(string? text) where T : new() => TryRead(text, out T? record) && record != null ? record : new T();

    public static bool TryRead<T>(string? text, out T? record) => TryRead(text, Options, out record);

    private static bool TryRead<T>(string? text, JsonSerializerOptions options, out T? record)
    {
        record = default;
        if (string.IsNullOrEmpty(text))
            return false;

        try
        {
            record = JsonSerializer.Deserialize<T>(text, options);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Refuses, as damaged, a stored record that was read with a null where its declaration holds none.</summary>
    private static class WholeRecord
    {
        public static void Require(JsonTypeInfo info)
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

        /// <summary>Whether a record read as a whole list or map holds no null entry, unless its entries are of a type that may be null.</summary>
        public static bool HoldsEntries(IEnumerable entries, Type type)
        {
            var info = StoredOptions.GetTypeInfo(type);
            if (info.Kind is not (JsonTypeInfoKind.Enumerable or JsonTypeInfoKind.Dictionary) || info.ElementType is not { IsValueType: false } element
                || element == typeof(object) || element == typeof(JsonElement) || element.IsAssignableTo(typeof(System.Text.Json.Nodes.JsonNode)))
            {
                return true;
            }

            return (entries is IDictionary map ? map.Values : entries).Cast<object?>().All(entry => entry != null);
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
}

/// <summary>
/// How the records that a window writes as it first opens are read and written, made at build in the form of
/// <see cref="JsonRecord"/>, so that the window does not work it out on its frame; the others are worked out at their first use.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, NumberHandling = JsonNumberHandling.AllowReadingFromString)]
[JsonSerializable(typeof(ExplorePlayerData))]
internal sealed partial class RecordJson : JsonSerializerContext;
