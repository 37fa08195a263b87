namespace Corvane.App;

/// <summary>Values that the steps of one flow pass to each other.</summary>
public sealed class ActionProcessBlackBoard
{
    private readonly Dictionary<string, object?> _values = [];

    public void SetValue(string key, object? value) => _values[key] = value;

    public object? GetValue(string key) => _values.GetValueOrDefault(key);

    public void Clear() => _values.Clear();
}
