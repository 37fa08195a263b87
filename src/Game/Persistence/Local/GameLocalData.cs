using System.Text.Json;

namespace Tolvex.Base;

/// <summary>Values of any kind under text keys. A value read back from the file stays JSON until it is asked for as a type.</summary>
public sealed class GameLocalData
{
    /// <summary>Never null: a file that names no map reads as an empty one, so later reads and writes still work.</summary>
    public Dictionary<string, object?> Data { get; init => field = value ?? []; } = [];

    public bool HasKey(string key) => Data.ContainsKey(key);

    /// <summary>The default also when the stored value cannot be taken as a <typeparamref name="T"/>.</summary>
    public T Get<T>(string key, T defaultValue)
    {
        switch (Data.GetValueOrDefault(key, defaultValue))
        {
            case T value:
                return value;
            case JsonElement json:
                try
                {
                    return json.Deserialize<T>() is { } read ? read : defaultValue;
                }
                catch (JsonException)
                {
                    return defaultValue;
                }
            default:
                return defaultValue;
        }
    }

    public void Set<T>(string key, T value) => Data[key] = value;
}
