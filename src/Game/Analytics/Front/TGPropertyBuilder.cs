namespace Corvane.Analytics;

/// <summary>
/// The properties of one event, in the order first set. An enumerated value becomes its name in capitals without the leading "e"
/// (eSuccess is "SUCCESS"); where the name itself is wanted, pass it as text.
/// </summary>
public sealed partial class TGPropertyBuilder
{
    private OrderedDictionary<string, object?> _param = [];

    public int Count => _param.Count;

    public static void MergeDictionary(IDictionary<string, object?> root, IDictionary<string, object?> addition)
    {
        foreach (var (key, value) in addition)
            root[key] = value;
    }

    /// <summary>Sets the key, adding or overwriting, and hands the builder back for the next.</summary>
    public TGPropertyBuilder Add(string key, object? value)
    {
        _param[key] = value is Enum member ? ReportText.Upper(member) : value;
        return this;
    }

    public TGPropertyBuilder AddIf(bool condition, string key, object? value) => condition ? Add(key, value) : this;

    /// <summary>Reads the value only when it is to be added.</summary>
    public TGPropertyBuilder AddIf<T>(bool condition, string key, Func<T> value) => condition ? Add(key, value()) : this;

    /// <summary>Leaves out a null, an empty text and an empty list.</summary>
    public TGPropertyBuilder AddAny(string key, object? value) => AddIf(value is not (null or "" or ICollection { Count: 0 }), key, value);

    /// <summary>Adds unless the event has the key already.</summary>
    public TGPropertyBuilder Default(string key, object? value) => AddIf(!_param.ContainsKey(key), key, value);

    public bool TryGetValue(string key, out object? value) => _param.TryGetValue(key, out value);

    /// <summary>Hands the properties over and is empty again.</summary>
    public OrderedDictionary<string, object?> ToProperty()
    {
        (var built, _param) = (_param, []);
        return built;
    }
}
