using System.Text.Json;

namespace Corvane.Services;

/// <summary>
/// The documents that one request touches. Change them in place: those that differ at the end are stored.
/// A document is stored under its type's name, so renaming a type or a property loses what players have.
/// </summary>
public sealed class Transaction
{
    private readonly Dictionary<string, (object? Document, string? Before)> _open = [];
    private readonly Func<string, string?> _read;

    internal Transaction(Func<string, string?> read) => _read = read;

    public bool HasChanges => Changes().Any();

    public T? Find<T>(string key) where T : class
    {
        string name = NameOf<T>(key);
        if (!_open.TryGetValue(name, out var entry))
            _open[name] = entry = _read(name) is { } body ? (Read<T>(body), body) : default;
        return (T?)entry.Document;
    }

    /// <summary>The document, or a new one that is stored only once it has been changed.</summary>
    public T Get<T>(string key = "") where T : class, new()
    {
        if (Find<T>(key) is { } found)
            return found;
        var made = new T();
        _open[NameOf<T>(key)] = (made, _open[NameOf<T>(key)].Before ?? Write(made));
        return made;
    }

    /// <summary>Replaces a document; null deletes it.</summary>
    public void Put<T>(string key, T? document) where T : class => _open[NameOf<T>(key)] = (document, _read(NameOf<T>(key)));

    internal IEnumerable<(string Name, string? Body)> Changes()
    {
        foreach (var (name, (document, before)) in _open)
            if (Write(document) is var body && body != before)
                yield return (name, body);
    }

    /// <summary>A document that no longer fits its type, as one written by another version may not, counts as none and is replaced.</summary>
    private static T? Read<T>(string body)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(body);
        }
        catch (JsonException)
        {
            return default;
        }
    }

    private static string NameOf<T>(string key) => $"{typeof(T).Name}/{key}";

    private static string? Write(object? document) => document is null ? null : JsonSerializer.Serialize(document, document.GetType());
}
