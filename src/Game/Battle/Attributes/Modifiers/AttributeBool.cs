namespace Corvane.Battle.Attributes;

/// <summary>
/// A flag held as a count of votes: it is set while those for it outnumber those against. The flag is worked out again after
/// each update; one written outright stands until then.
/// </summary>
public sealed class AttributeBool : IRuleParameter
{
    private readonly int _defaultVal;
    private int _valueCount;

    public AttributeBool(bool value = false, bool? defaultValue = null, int? count = null)
    {
        (_defaultVal, _valueCount) = ((defaultValue ?? value) ? 1 : 0, count ?? (value ? 1 : 0));
        UpdateValue();
    }

    public bool Value { get; set; }

    /// <summary>Casts a vote, or with <paramref name="ifCount"/> off overrules all votes so far.</summary>
    public void UpdateBool(bool val, bool ifCount)
    {
        _valueCount = ifCount ? _valueCount + (val ? 1 : -1) : val ? 1 : 0;
        UpdateValue();
    }

    public void UpdateBool(int count) => UpdateBool(count > 0, true);

    public void Clear()
    {
        _valueCount = _defaultVal;
        UpdateValue();
    }

    public AttributeBool Copy() => new(Value, _defaultVal == 1, _valueCount);

    void IRuleParameter.Apply(int delta) => UpdateBool(delta);

    private void UpdateValue() => Value = _valueCount > 0;
}
