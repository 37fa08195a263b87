namespace Corvane.App;

/// <summary>Values that the steps of one flow pass to each other.</summary>
public sealed class ActionProcessBlackBoard
{
    private readonly Dictionary<string, object?> mMap = [];

    public void SetValue(string key, object? value) => mMap[key] = value;

    public object? GetValue(string key) => mMap.GetValueOrDefault(key);

    public void Clear() => mMap.Clear();
}
